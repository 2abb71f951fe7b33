/*
 * Registers three client routes that read a statistic's ranking in its current version. Each
 * handler checks the request, then does its queries inside one database read, so rows, names and
 * profiles come from the same snapshot. StatisticsStore supplies the ordered rows with zero-based
 * positions; both player routes turn them into an answer through Page, while the character route
 * builds its own entries.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Accounts;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Statistics;

/// <summary>Player and character leaderboards, each answer with the statistic's version and next reset.</summary>
internal static class LeaderboardEndpoints
{
    private const int MaxPage = 100;

    public static void Map(ApiRouter api, BackendServices services)
    {
        var db = services.Database;
        api.Client<GetLeaderboardRequest, GetLeaderboardResult>(BackendRoutes.GetLeaderboard, (p, r) =>
        {
            // Rejects a null, empty or overlong name, which is what makes the later StatisticName!
            // uses valid.
            StatisticsStore.RequireName(r.StatisticName);
            if (r.StartPosition < 0)
            {
                throw BackendException.InvalidParams("StartPosition must not be negative.");
            }
            return db.Read(s => Page(s, r.StatisticName!,
                StatisticsStore.PlayerBoard(s, r.StatisticName!, r.StartPosition, PageSize(r.MaxResultsCount)), r.ProfileConstraints, p.PlayerId));
        });
        api.Client<GetLeaderboardAroundPlayerRequest, GetLeaderboardResult>(BackendRoutes.GetLeaderboardAroundPlayer, (p, r) =>
        {
            StatisticsStore.RequireName(r.StatisticName);
            return db.Read(s =>
            {
                // An empty id means the caller. The throw belongs to the lookup alone, since ??
                // binds tighter than the conditional.
                var target = string.IsNullOrEmpty(r.PlayFabId) ? p : AccountStore.FindById(s, r.PlayFabId)
                    ?? throw new BackendException(BackendErrorCode.AccountNotFound, "No such player.");
                var name = r.StatisticName!;
                var size = PageSize(r.MaxResultsCount);
                // PlayerPosition ranks by the same order as PlayerBoard, so the position also
                // serves as an offset into the board.
                var (position, value) = StatisticsStore.PlayerPosition(s, name, target.PlayerId);
                // Centres the page on the target: with size 10 and position 20 it starts at 16 and
                // covers 16 to 25. Near the top it is held at 0, so position 2 gives 0 to 9.
                var start = Math.Max(0, position - (size - 1) / 2);
                var rows = StatisticsStore.PlayerBoard(s, name, start, size);
                if (rows.All(row => row.PlayerId != target.PlayerId))
                {
                    // A player without a value still stands on the board, after everyone who has one.
                    if (rows.Count == size)
                    {
                        rows.RemoveAt(rows.Count - 1);
                    }
                    // With 30 ranked players and size 10, an unranked target has position 30; the
                    // page starts at 26, the board returns 26 to 29, and this adds the target as
                    // 30 with value 0.
                    rows.Add((target.PlayerId, value, position));
                }
                return Page(s, name, rows, r.ProfileConstraints, p.PlayerId);
            });
        });
        api.Client<GetCharacterLeaderboardRequest, GetCharacterLeaderboardResult>(BackendRoutes.GetCharacterLeaderboard, (_, r) =>
        {
            StatisticsStore.RequireName(r.StatisticName);
            if (r.StartPosition < 0)
            {
                throw BackendException.InvalidParams("StartPosition must not be negative.");
            }
            return db.Read(s => new GetCharacterLeaderboardResult
            {
                Leaderboard = StatisticsStore.CharacterBoard(s, r.StatisticName!, r.StartPosition, PageSize(r.MaxResultsCount))
                    .Select(row =>
                    {
                        // The board query reads only character_statistics, so the ! relies on
                        // CharacterStore.Delete removing a character's statistics along with it.
                        var character = CharacterStore.Find(s, row.CharacterId)!;
                        return new CharacterLeaderboardEntry
                        {
                            CharacterId = character.Id,
                            CharacterName = character.Name,
                            CharacterType = character.Type,
                            PlayFabId = character.OwnerId,
                            DisplayName = ProfileBuilder.DisplayName(s, character.OwnerId),
                            Position = row.Position,
                            StatValue = row.Value,
                        };
                    }).ToList(),
                NextReset = StatisticPeriods.NextReset(r.StatisticName!, s.Now),
                Version = StatisticPeriods.VersionAt(r.StatisticName!, s.Now),
            });
        });
    }

    /// <summary>
    /// Gives 10 when no count is requested and accepts 1 to MaxPage; anything else is refused, not
    /// clamped.
    /// </summary>
    private static int PageSize(int? requested) => requested switch
    {
        null => 10,
        < 1 => throw BackendException.InvalidParams("MaxResultsCount must be at least 1."),
        > MaxPage => throw BackendException.InvalidParams($"MaxResultsCount must be at most {MaxPage}."),
        _ => requested.Value,
    };

    /// <summary>
    /// Keeps the order and positions of the given rows. Profiles are built only when the request
    /// carries constraints, and for the viewer, who need not be the player listed.
    /// </summary>
    private static GetLeaderboardResult Page(DbSession session, string name, List<(string PlayerId, int Value, int Position)> rows,
        PlayerProfileViewConstraints? constraints, string viewerId) => new()
    {
        Leaderboard = rows.Select(row => new PlayerLeaderboardEntry
        {
            PlayFabId = row.PlayerId,
            DisplayName = ProfileBuilder.DisplayName(session, row.PlayerId),
            Position = row.Position,
            StatValue = row.Value,
            Profile = constraints is null ? null : ProfileBuilder.Profile(session, row.PlayerId, constraints, viewerId),
        }).ToList(),
        NextReset = StatisticPeriods.NextReset(name, session.Now),
        Version = StatisticPeriods.VersionAt(name, session.Now),
    };
}
