namespace Vornik.Platform.InGameAds;

/// <summary>An ad unit placed in the game world by the second in-game ad service.</summary>
public sealed record InWorldAdUnit(string UnitId, string CameraName);
