namespace Vornik.Backend.Protocol;

/// <summary>The started view: how long the ad runs and, for an interstitial, when it may be skipped.</summary>
public sealed record StartAdViewResult
{
    public string? ViewId { get; init; }
    public double DurationSeconds { get; init; }

    /// <summary>Seconds after which the player may skip; null when the ad cannot be skipped.</summary>
    public double? SkipAfterSeconds { get; init; }
}
