namespace Vornik.Platform.Updates;

/// <summary>How an update runs: in the background while the game goes on (flexible), or blocking the game (immediate).</summary>
public enum AppUpdateType
{
    Flexible = 0,
    Immediate = 1,
}
