namespace Vornik.Backend.Protocol;

/// <summary>A statistic's value in its current version (its reset count).</summary>
public sealed record StatisticValue
{
    public string? StatisticName { get; init; }
    public int Value { get; init; }
    public int Version { get; init; }
}
