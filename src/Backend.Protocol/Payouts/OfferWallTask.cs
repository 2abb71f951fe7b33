namespace Vornik.Backend.Protocol;

/// <summary>One sample task of the offer wall and the soft currency it pays.</summary>
public sealed record OfferWallTask
{
    public string? TaskId { get; init; }
    public string? Title { get; init; }
    public string? Description { get; init; }
    public int Reward { get; init; }
    public bool IsCompleted { get; init; }
}
