namespace Vornik.Backend.Protocol;

/// <summary>The stored feedback's id.</summary>
public sealed record FeedbackResult
{
    public string? FeedbackId { get; init; }
}
