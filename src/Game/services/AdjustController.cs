namespace Vornik.AnalyticsSystem;

/// <summary>Install attribution; it arrives with the attribution feature.</summary>
public static class AdjustController
{
    /// <summary>Nothing to report before the player data arrive.</summary>
    public static void Initialize() { }
}
