namespace Vornik.NotificationSystem;

/// <summary>Local notifications; they arrive, with their configuration, in their own feature.</summary>
public static class NotificationSystemController
{
    /// <summary>The configuration lists no notification data yet, so there is nothing to take.</summary>
    public static void Initialize() { }
}
