namespace Vornik.Backend.Protocol;

/// <summary>Turns off renewal of the caller's subscription; it stays active until it expires.</summary>
public sealed record CancelSandboxSubscriptionRequest
{
    public string? ProductId { get; init; }
}
