namespace Vornik.UI;

/// <summary>
/// The process-wide registry of named button notifications. Features raise and clear keys;
/// badges listen by key. Flags live in memory only.
/// </summary>
public static class ButtonNotificationController
{
    private static readonly Dictionary<string, bool> _notifications = new();

    public static event Action<string>? OnNotificationCreated;
    public static event Action<string, int>? OnNotificationCreatedWithCount;
    public static event Action<string>? OnNotificationCleared;

    /// <summary>The stored flag; false for a key never raised.</summary>
    public static bool CheckNotification(string key) => _notifications.TryGetValue(key, out var raised) && raised;

    public static void CreateNotification(string key)
    {
        _notifications[key] = true;
        OnNotificationCreated?.Invoke(key);
    }

    public static void CreateNotification(string key, int count)
    {
        _notifications[key] = true;
        OnNotificationCreatedWithCount?.Invoke(key, count);
    }

    /// <summary>Lowers a raised key; a key never raised is ignored and sends no event.</summary>
    public static void ClearNotification(string key)
    {
        if (!_notifications.ContainsKey(key)) return;
        _notifications[key] = false;
        OnNotificationCleared?.Invoke(key);
    }

    internal static void ResetForTests()
    {
        _notifications.Clear();
        OnNotificationCreated = null;
        OnNotificationCreatedWithCount = null;
        OnNotificationCleared = null;
    }
}
