using System.Text.Json.Serialization;
using Vornik.Platform.Notifications;

namespace Vornik.NotificationSystem;

/// <summary>A channel notifications are sent on, registered with the platform on first use in this process.</summary>
public sealed class NotificationChannel
{
    public string channelId = string.Empty;
    public string channelName = string.Empty;
    public string channelDescription = string.Empty;
    public NotificationImportance importance = NotificationImportance.Default;

    [JsonIgnore]
    public bool isRegistered;
}
