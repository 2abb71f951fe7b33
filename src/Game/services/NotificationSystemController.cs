namespace Vornik.NotificationSystem;

/// <summary>Local notifications; for now only their configuration is taken.</summary>
public static class NotificationSystemController
{
    /// <summary>The notification configuration, when the configuration lists one.</summary>
    public static NotificationManager? Data { get; private set; }

    public static void Initialize() => Data = GameData.NotificationManager;

    internal static void ResetForTests() => Data = null;
}
