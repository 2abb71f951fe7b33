/*
 * Wraps the statistic values in one answer object; Statistics may be null.
 */
namespace Vornik.Backend.Protocol;

/// <summary>The caller's statistics.</summary>
public sealed record GetPlayerStatisticsResult
{
    public List<StatisticValue>? Statistics { get; init; }
}
