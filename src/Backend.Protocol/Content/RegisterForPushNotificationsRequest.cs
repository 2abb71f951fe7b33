namespace Vornik.Backend.Protocol;

/// <summary>Records the device's push token (nothing is sent from here).</summary>
public sealed record RegisterForPushNotificationsRequest
{
    public string? DeviceToken { get; init; }
    public string? ConfirmationMessage { get; init; }
    public bool SendPushNotificationConfirmation { get; init; }
}
