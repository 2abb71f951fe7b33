namespace Vornik.Backend.Protocol;

/// <summary>The ad left the player's screen.</summary>
public sealed record EndAdViewRequest
{
    public string? ViewId { get; init; }
}
