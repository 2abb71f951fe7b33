namespace Vornik.Backend.Protocol;

/// <summary>The player finished a task of the offer wall.</summary>
public sealed record CompleteOfferWallTaskRequest
{
    public string? TaskId { get; init; }
}
