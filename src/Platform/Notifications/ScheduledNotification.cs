namespace Vornik.Platform.Notifications;

/// <summary>A notification the center holds: its id, channel, content and fire time (UTC).</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification, DateTime FireTimeUtc);
