namespace Vornik.Platform.Notifications;

/// <summary>How prominently a channel's notifications are shown. Values must never change.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}
