using PlayFab;
using Vornik.AI;
using Vornik.Backend.Protocol;
using Vornik.UI;

public abstract partial class PhotonCharacterBase
{
    // Stored names end in four characters that a profile's display name drops.
    private const string StoredNameSuffix = "1234";

    /// <summary>
    /// The character's shown profile from a generated or published record (a bot's, or a profile that
    /// came with a spawn): nickname, country, avatar, player id, rank, statistics, clan, entity and
    /// plan. Nothing happens without a record; a country that is not a code shows as unknown.
    /// </summary>
    public virtual void SetupGeneratedProfile(CustomProfileData? profileData)
    {
        if (profileData is null) return;
        var model = new PlayerProfileModel
        {
            DisplayName = (profileData.NickName ?? string.Empty) + StoredNameSuffix,
            Locations = [new LocationModel { CountryCode = SpritesHolderController.SafeCountryCode(profileData.Location) }],
            AvatarUrl = profileData.Avatar,
            PlayerId = profileData.PlayFabID,
            Statistics = profileData.Statistics?.Select(static s => new StatisticModel { Name = s.Key, Value = s.Value }).ToList(),
        };
        var entity = profileData.playerEntity is { Id.Length: > 0 } key ? new EntityKey { Id = key.Id, Type = key.Type } : null;
        var profile = new Profile(model, entity) { MembershipType = profileData.MembershipType };
        if (PF_PlayerData.MilitaryRankController?.Settings?.RankData is not null) profile.SetupRank(profileData.Rank);
        if (profileData.ClanID.Length > 0)
            profile.clanData = new ClanInfo { clanId = profileData.ClanID, clanName = profileData.ClanName, clanTag = profileData.ClanTag };
        ProfileData = profile;
    }
}
