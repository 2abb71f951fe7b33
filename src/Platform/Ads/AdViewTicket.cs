namespace Vornik.Platform.Ads;

/// <summary>A view the ad network's server started: its id, how long the ad runs, and when it may be skipped (null: never).</summary>
public sealed record AdViewTicket(string ViewId, double DurationSeconds, double? SkipAfterSeconds);
