namespace Vornik.UI;

/// <summary>The period a leaderboard covers; its name is the second half of the back end's statistic name.</summary>
public enum LeaderboardPeriod
{
    Daily = 0,
    Weekly = 1,
    Monthly = 2,
    Total = 3,
}
