using Vornik.Engine.Logging;
using Vornik.Engine.UI;
using Vornik.Platform.Notifications;
using Vornik.UI;

namespace Vornik.Services;

/// <summary>
/// The in-game toast for a local notification that fell due: shows its title and text, hides itself
/// after <see cref="ShowSeconds"/> of unscaled time, then shows the next one waiting. Each is logged.
/// </summary>
public sealed class NotificationToast : DialogBase, INotificationPresenter
{
    public TextWidget? txtTitle;
    public TextWidget? txtText;

    private readonly Queue<ScheduledNotification> _waiting = new();
    private double _shownSeconds;

    private NotificationToast() { }

    /// <summary>How long one toast stays, in seconds.</summary>
    public float ShowSeconds { get; set; } = 4f;

    /// <summary>The notification on screen, or none.</summary>
    public ScheduledNotification? Current { get; private set; }

    public int WaitingCount => _waiting.Count;

    protected override void OnCreate()
    {
        base.OnCreate();
        _doNotCloseWithEsc = true;
    }

    public void Show(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        EngineLog.Info($"[Notifications] {notification.Id}: {notification.Notification.Title}");
        if (!Exists(this)) return;
        if (Current is not null) _waiting.Enqueue(notification);
        else Present(notification);
    }

    protected override void OnUpdate()
    {
        if (Current is null || windowState is not (WindowState.Opening or WindowState.Opened)) return;
        _shownSeconds += World.Time.UnscaledDeltaSeconds;
        if (_shownSeconds >= ShowSeconds) Close();
    }

    public override void Close()
    {
        base.Close();
        Current = null;
        if (_waiting.TryDequeue(out var next)) Present(next);
    }

    /// <summary>The text without emoji: the game's font has none, so they would show as question marks.</summary>
    public static string WithoutEmoji(string text)
    {
        var kept = new System.Text.StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            var value = rune.Value;
            var isEmoji = value > 0xFFFF || value is >= 0x2300 and <= 0x27BF || value is >= 0xFE00 and <= 0xFE0F || value == 0x200D;
            if (!isEmoji) kept.Append(rune.ToString());
        }

        return kept.ToString().Trim();
    }

    private void Present(ScheduledNotification notification)
    {
        Current = notification;
        _shownSeconds = 0;
        if (txtTitle is not null) txtTitle.Text = WithoutEmoji(notification.Notification.Title);
        if (txtText is not null) txtText.Text = WithoutEmoji(notification.Notification.Text);
        base.Open();
    }
}
