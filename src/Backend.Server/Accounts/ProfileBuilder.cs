/*
 * Maps a player's stored row, with data from related tables, to the profile and account models the
 * protocol answers. Profile and AccountInfo both start from Load, which skips deleted players, and
 * return null when it finds no row; what they add is read through the same session. Profile
 * chooses its parts by the view constraints, AccountInfo by an owner flag that its caller must set
 * correctly. DisplayName runs its own small query, and Lineage needs no database at all.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Accounts;

/// <summary>Builds profiles and account info of players; the caller's own private parts only for the caller.</summary>
public static class ProfileBuilder
{
    /// <summary>
    /// Filled in on reading when avatar_url is NULL; nothing here writes it to the row. It has the
    /// id:frame form that AvatarText.IsValid accepts.
    /// </summary>
    public const string DefaultAvatarUrl = "defaultAvatar:avatar_frame_1";

    private sealed record Row(string Id, string TitleId, DateTime Created, DateTime? LastLogin, string? DisplayName,
        string? Username, string? Email, string? ContactEmail, string? AvatarUrl, string? CountryCode, int ProfileVersion);

    /// <summary>
    /// A player's profile with the parts the constraints show. Contact e-mail addresses are shown to
    /// their owner only (<paramref name="viewerId"/> null means the owner is asking).
    /// </summary>
    public static PlayerProfileModel? Profile(DbSession session, string playerId, PlayerProfileViewConstraints? constraints,
        string? viewerId = null)
    {
        var row = Load(session, playerId);
        if (row is null)
        {
            return null;
        }
        // Without constraints just the display name is shown, beside the player id and profile
        // version, which no constraint hides.
        var show = constraints ?? new PlayerProfileViewConstraints { ShowDisplayName = true };
        // Null means a part is not shown; an empty list means it is shown but nothing is stored.
        // With ShowLocations set and no country code, Locations is []; with it unset, null.
        return new PlayerProfileModel
        {
            PlayerId = row.Id,
            DisplayName = show.ShowDisplayName ? row.DisplayName : null,
            AvatarUrl = show.ShowAvatarUrl ? row.AvatarUrl ?? DefaultAvatarUrl : null,
            Created = show.ShowCreated ? row.Created : null,
            LastLogin = show.ShowLastLogin ? row.LastLogin : null,
            Locations = show.ShowLocations ? (row.CountryCode is null ? [] : [new LocationModel { CountryCode = row.CountryCode }]) : null,
            ContactEmailAddresses = show.ShowContactEmailAddresses && (viewerId is null || viewerId == playerId)
                ? (row.ContactEmail is null ? [] : [new ContactEmailInfoModel { EmailAddress = row.ContactEmail, Name = "email_0", VerificationStatus = "Unverified" }])
                : null,
            Statistics = show.ShowStatistics
                ? StatisticsStore.GetPlayer(session, playerId, null)
                    .Select(s => new StatisticModel { Name = s.StatisticName, Value = s.Value, Version = s.Version }).ToList()
                : null,
            ValuesToDate = show.ShowValuesToDate ? Store.SandboxPurchaseGrants.ValuesToDate(session, playerId) : null,
            ProfileVersion = row.ProfileVersion,
        };
    }

    /// <summary>
    /// The owner flag decides whether the e-mail address, custom id and games service id are
    /// included, and nothing here checks it. LoginService.Payload passes true because it answers
    /// the player who is logging in.
    /// </summary>
    public static UserAccountInfo? AccountInfo(DbSession session, string playerId, bool owner)
    {
        var row = Load(session, playerId);
        if (row is null)
        {
            return null;
        }
        // One statement for all of them: every login answers this.
        var identities = session.Query("SELECT kind, value FROM identities WHERE player_id = $p",
            r => (Kind: r.GetString(0), Value: r.GetString(1)), ("$p", playerId));
        // The default of the value tuple has a null Value, so a kind the player has not linked
        // reads as null instead of failing.
        string? Identity(string kind) => identities.FirstOrDefault(i => i.Kind == kind).Value;
        var customId = owner ? Identity(IdentityKind.CustomId) : null;
        // These two serve only as linked or not linked: their values never reach the result, and
        // any viewer gets an empty info object when one exists.
        var social = Identity(IdentityKind.SocialNetwork);
        var phone = Identity(IdentityKind.PhoneAccount);
        var games = Identity(IdentityKind.GamesService);
        // The row's creation time also answers FirstLogin, while LastLogin stays null until a
        // login has been stored.
        return new UserAccountInfo
        {
            PlayFabId = row.Id,
            Created = row.Created,
            Username = row.Username,
            TitleInfo = new UserTitleInfo
            {
                DisplayName = row.DisplayName,
                Created = row.Created,
                FirstLogin = row.Created,
                LastLogin = row.LastLogin,
                AvatarUrl = row.AvatarUrl ?? DefaultAvatarUrl,
                TitlePlayerAccount = new EntityKey { Id = row.TitleId, Type = EntityTypes.TitlePlayerAccount },
            },
            PrivateInfo = owner ? new UserPrivateAccountInfo { Email = row.Email } : null,
            CustomIdInfo = customId is null ? null : new UserCustomIdInfo { CustomId = customId },
            // The providers' user ids (checked from their tokens) are shown to their owner only, and only the games service's.
            FacebookInfo = social is null ? null : new SocialNetworkAccountInfo(),
            AppleAccountInfo = phone is null ? null : new PhoneAccountInfo(),
            GooglePlayGamesInfo = games is null ? null : new GamesServiceAccountInfo { PlayerId = owner ? games : null },
        };
    }

    /// <summary>
    /// Unlike Load, this query does not filter on the deleted column, so it can answer for a player
    /// whose AccountInfo is null.
    /// </summary>
    public static string? DisplayName(DbSession session, string playerId) =>
        (string?)session.Scalar("SELECT display_name FROM players WHERE id = $p", ("$p", playerId));

    public static EntityWithLineage Lineage(PlayerRef player) => new()
    {
        Key = player.Entity,
        Lineage = new Dictionary<string, EntityKey>
        {
            [EntityTypes.MasterPlayerAccount] = new() { Id = player.PlayerId, Type = EntityTypes.MasterPlayerAccount },
        },
    };

    /// <summary>
    /// Columns are read by position, so the SELECT list, the indexes 0 to 10 and the parameters of
    /// Row must change together. Indexes 3 to 9 may be NULL and are checked first; the id, title
    /// id, creation time and version are read unchecked and need a value.
    /// </summary>
    private static Row? Load(DbSession session, string playerId) =>
        session.QuerySingle(
            """
            SELECT id, title_player_id, created, last_login, display_name, username, email, contact_email, avatar_url,
                country_code, profile_version
            FROM players WHERE id = $p AND deleted = 0
            """,
            r => new Row(r.GetString(0), r.GetString(1), DbSession.ParseDate(r.GetString(2)),
                r.IsDBNull(3) ? null : DbSession.ParseDate(r.GetString(3)),
                r.IsDBNull(4) ? null : r.GetString(4), r.IsDBNull(5) ? null : r.GetString(5), r.IsDBNull(6) ? null : r.GetString(6),
                r.IsDBNull(7) ? null : r.GetString(7), r.IsDBNull(8) ? null : r.GetString(8), r.IsDBNull(9) ? null : r.GetString(9),
                r.GetInt32(10)),
            ("$p", playerId));
}
