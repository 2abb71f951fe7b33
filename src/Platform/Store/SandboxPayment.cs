namespace Vornik.Platform.Store;

/// <summary>One entry of the sandbox store's ledger on the back end, as the store's server side answers it.</summary>
public sealed record SandboxPayment
{
    public required string TransactionId { get; init; }
    public required string ItemInstanceId { get; init; }
    public required string ProductId { get; init; }
    public ProductType ProductType { get; init; }
    public SandboxPaymentState State { get; init; }
    public required string Receipt { get; init; }
    public decimal Amount { get; init; }
    public string CurrencyCode { get; init; } = "";
    public DateTime PurchaseTimeUtc { get; init; }
    public bool IsAcknowledged { get; init; }

    /// <summary>Subscriptions only: when the paid period ends (UTC).</summary>
    public DateTime? ExpiryTimeUtc { get; init; }

    /// <summary>Subscriptions only: renewal was turned off.</summary>
    public bool IsCancelled { get; init; }
}
