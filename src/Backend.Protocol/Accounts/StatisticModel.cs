namespace Vornik.Backend.Protocol;

/// <summary>One statistic inside a profile.</summary>
public sealed record StatisticModel
{
    public string? Name { get; init; }
    public int Value { get; init; }
    public int Version { get; init; }
}
