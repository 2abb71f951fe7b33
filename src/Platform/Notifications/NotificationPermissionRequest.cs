namespace Vornik.Platform.Notifications;

/// <summary>A request for the notification permission; the desktop build has no permission dialog, so it is allowed at once.</summary>
public sealed class NotificationPermissionRequest
{
    internal NotificationPermissionRequest(NotificationPermissionStatus status) => Status = status;

    public NotificationPermissionStatus Status { get; }
}
