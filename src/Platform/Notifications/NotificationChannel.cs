namespace Vornik.Platform.Notifications;

/// <summary>A channel notifications are sent on.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
