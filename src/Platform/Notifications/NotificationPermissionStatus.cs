namespace Vornik.Platform.Notifications;

/// <summary>Where a permission request stands.</summary>
public enum NotificationPermissionStatus
{
    RequestPending = 0,
    Allowed = 1,
    Denied = 2,
}
