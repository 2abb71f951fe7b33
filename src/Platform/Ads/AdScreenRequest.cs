namespace Vornik.Platform.Ads;

/// <summary>An ad to show on the in-game ad screen: its kind, placement, how long it runs and when it may be skipped (null: never).</summary>
public sealed record AdScreenRequest(AdFormat Format, string Placement, double DurationSeconds, double? SkipAfterSeconds);
