namespace Vornik.Backend.Protocol;

/// <summary>
/// One entry of the sandbox store's purchase ledger, as its owner sees it. The receipt is the phone
/// store's layout ({"Store","TransactionID","Payload"}, the payload holding "json" and "signature"),
/// signed by the server. The item instance id names this purchase to the back end's grant.
/// </summary>
public sealed record SandboxPurchaseRecord
{
    public string? TransactionId { get; init; }
    public string? ItemInstanceId { get; init; }
    public string? ProductId { get; init; }
    public SandboxProductType ProductType { get; init; }
    public SandboxPurchaseState State { get; init; }
    public string? Receipt { get; init; }
    public decimal Amount { get; init; }
    public string? CurrencyCode { get; init; }
    public DateTime PurchaseTime { get; init; }
    public bool IsAcknowledged { get; init; }

    /// <summary>Subscriptions only: when the paid period ends.</summary>
    public DateTime? ExpiryTime { get; init; }

    /// <summary>Subscriptions only: renewal was turned off.</summary>
    public bool IsCancelled { get; init; }
}
