namespace Vornik.Backend.Server.Statistics;

/// <summary>
/// How often a statistic resets, read from its name's suffix ("_Daily", "_Weekly", "_Monthly").
/// The version of a statistic is the number of resets since a fixed start, so it rises by one at
/// every boundary (UTC midnight, Monday midnight, the first of the month) without any stored state.
/// </summary>
public enum StatisticPeriod
{
    Never,
    Daily,
    Weekly,
    Monthly,
}

/// <summary>Period arithmetic of statistics.</summary>
public static class StatisticPeriods
{
    /// <summary>A Monday at midnight UTC; versions count periods from here. Never change it: stored values carry versions.</summary>
    private static readonly DateTime Start = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static StatisticPeriod Of(string statisticName) =>
        statisticName.EndsWith("_Daily", StringComparison.Ordinal) ? StatisticPeriod.Daily
        : statisticName.EndsWith("_Weekly", StringComparison.Ordinal) ? StatisticPeriod.Weekly
        : statisticName.EndsWith("_Monthly", StringComparison.Ordinal) ? StatisticPeriod.Monthly
        : StatisticPeriod.Never;

    public static int VersionAt(string statisticName, DateTime now)
    {
        var days = (int)Math.Floor((now - Start).TotalDays);
        var version = Of(statisticName) switch
        {
            StatisticPeriod.Daily => days,
            StatisticPeriod.Weekly => (int)Math.Floor(days / 7.0),
            StatisticPeriod.Monthly => (now.Year - Start.Year) * 12 + now.Month - Start.Month,
            _ => 0,
        };
        return Math.Max(0, version);
    }

    /// <summary>The next reset after <paramref name="now"/>; null for statistics that never reset.</summary>
    public static DateTime? NextReset(string statisticName, DateTime now)
    {
        var today = now.Date;
        return Of(statisticName) switch
        {
            StatisticPeriod.Daily => today.AddDays(1),
            StatisticPeriod.Weekly => today.AddDays(7 - (((int)today.DayOfWeek + 6) % 7)),
            StatisticPeriod.Monthly => new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1),
            _ => null,
        };
    }
}
