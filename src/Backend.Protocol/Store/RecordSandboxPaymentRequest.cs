namespace Vornik.Backend.Protocol;

/// <summary>
/// The player answered the sandbox payment sheet: paid (Purchased) or chose to pay later
/// (WaitingForPayment). The server prices the product from its own table.
/// </summary>
public sealed record RecordSandboxPaymentRequest
{
    public string? ProductId { get; init; }
    public SandboxPurchaseState State { get; init; }
}
