using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;

/// <summary>Reports the use of a throwable, strike or operator skill with the running mode and map.</summary>
public static class ItemUsage
{
    public static void Report(ItemUsageEventType usage, string itemId)
    {
        var mode = GameManager.Instance?.CurrentMode?.Mode.ToString() ?? string.Empty;
        var map = GameManager.Instance?.World.Scenes.ActiveScene?.Name ?? string.Empty;
        AnalyticsController.FireItemUsageEvent(usage, itemId, mode, map);
    }
}
