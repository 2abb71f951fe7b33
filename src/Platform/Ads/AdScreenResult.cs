namespace Vornik.Platform.Ads;

/// <summary>How the ad screen closed: skipped before its end or not, and whether the player clicked the ad.</summary>
public sealed record AdScreenResult(bool WasSkipped, bool WasClicked = false);
