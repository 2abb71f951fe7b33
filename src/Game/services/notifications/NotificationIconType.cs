namespace Vornik.NotificationSystem;

/// <summary>Which icons a notification shows. Values must never change.</summary>
public enum NotificationIconType
{
    Both = -1,
    OnlySmall = 0,
}
