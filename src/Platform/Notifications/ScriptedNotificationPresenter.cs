namespace Vornik.Platform.Notifications;

/// <summary>A toast without a window: remembers every notification it was asked to show.</summary>
public sealed class ScriptedNotificationPresenter : INotificationPresenter
{
    public List<ScheduledNotification> Shown { get; } = [];

    public void Show(ScheduledNotification notification) => Shown.Add(notification);
}
