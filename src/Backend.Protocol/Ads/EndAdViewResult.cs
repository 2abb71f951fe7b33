namespace Vornik.Backend.Protocol;

/// <summary>Whether the view ran its full duration by the server's clock.</summary>
public sealed record EndAdViewResult
{
    public bool IsCompleted { get; init; }
    public double WatchedSeconds { get; init; }
}
