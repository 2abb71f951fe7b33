namespace Vornik.Backend.Protocol;

/// <summary>Reads the caller's statistics; no names means all of them.</summary>
public sealed record GetPlayerStatisticsRequest
{
    public List<string>? StatisticNames { get; init; }
}
