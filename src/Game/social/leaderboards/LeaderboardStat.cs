namespace Vornik.UI;

/// <summary>The statistic a leaderboard shows; its name is the first half of the back end's statistic name.</summary>
public enum LeaderboardStat
{
    Score = 0,
    Kill = 1,
    PentaKill = 2,
    KnifeKill = 3,
    Mvp = 4,
}
