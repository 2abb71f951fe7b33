namespace Vornik.Backend.Protocol;

/// <summary>An ad starts on the player's screen.</summary>
public sealed record StartAdViewRequest
{
    public string? AdUnitId { get; init; }
    public string? Placement { get; init; }
    public AdViewFormat Format { get; init; }
}
