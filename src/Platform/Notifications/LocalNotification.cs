namespace Vornik.Platform.Notifications;

/// <summary>A notification to schedule: texts, icons, colour (red, green, blue, alpha from 0 to 1) and its fire time in local time.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime)
{
    public string? SmallIcon { get; init; }
    public string? LargeIcon { get; init; }
    public float[]? Color { get; init; }
    public bool ShowTimestamp { get; init; }
}
