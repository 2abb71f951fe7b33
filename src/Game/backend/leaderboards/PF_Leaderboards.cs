using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// Player leaderboards: the top <see cref="TopCount"/> of a statistic plus the player's own entry,
/// cached while the leaderboard window is open, and the prize tables of title data "LeaderboardRewards".
/// </summary>
public static class PF_Leaderboards
{
    public const string TitleDataKey = "LeaderboardRewards";
    public const int TopCount = 100;
    public const string LogTag = "LEADERBOARD";

    private static readonly Dictionary<Statistic, GetLeaderboardResult> s_cached = [];
    private static Dictionary<Statistic, LeaderboardPrizeTables>? s_rewards;

    public delegate void LeaderboardLoad(Statistic statistic);

    /// <summary>
    /// The statistic's answer is in <see cref="cachedLeaderboards"/>; after a failed read it is
    /// raised as well, with no answer cached, so the caller can clear its busy state.
    /// </summary>
    public static event LeaderboardLoad? LeaderboardLoadEvent;

    public static IReadOnlyDictionary<Statistic, GetLeaderboardResult> cachedLeaderboards => s_cached;

    /// <summary>The prize tables by statistic; none until the title data held them at a load.</summary>
    public static IReadOnlyDictionary<Statistic, LeaderboardPrizeTables>? leaderboardRewards => s_rewards;

    public static void GetLeaderboard(Statistic statistic)
    {
        if (s_rewards is null && PF_TitleData.titleData.TryGetValue(TitleDataKey, out var json))
        {
            var faults = new List<string>();
            s_rewards = LeaderboardPrizeTables.Parse(json, faults);
            foreach (var fault in faults) VornikDebug.LogError(TitleDataKey + ": " + fault, LogTag);
        }

        if (s_cached.ContainsKey(statistic))
        {
            LeaderboardLoadEvent?.Invoke(statistic);
            return;
        }

        var name = statistic.ToString();
        PF_Client.Instance.GetLeaderboard(
            new GetLeaderboardRequest { StatisticName = name, StartPosition = 0, MaxResultsCount = TopCount, ProfileConstraints = PF_Profiles.viewConstraints },
            top =>
            {
                s_cached[statistic] = top;
                PF_Client.Instance.GetLeaderboardAroundPlayer(
                    new GetLeaderboardAroundPlayerRequest { StatisticName = name, MaxResultsCount = 1, ProfileConstraints = PF_Profiles.viewConstraints },
                    own =>
                    {
                        // Appended even when the player is among the top: lookups take the first.
                        if (own.Leaderboard is { Count: > 0 } entries) s_cached[statistic] = top with { Leaderboard = [.. top.Leaderboard ?? [], entries[0]] };
                        LeaderboardLoadEvent?.Invoke(statistic);
                    },
                    error => Failed(statistic, error));
            },
            error => Failed(statistic, error));
    }

    public static void ClearCache() => s_cached.Clear();

    private static void Failed(Statistic statistic, BackendError error)
    {
        VornikDebug.Log($"{error.Error}:{error.ErrorMessage}", LogTag);
        LeaderboardLoadEvent?.Invoke(statistic);
    }

    internal static void ResetForTests()
    {
        s_cached.Clear();
        s_rewards = null;
        LeaderboardLoadEvent = null;
    }
}
