namespace Vornik.IAP;

/// <summary>A purchase the store already holds (found at start): the result with the store's receipt and transaction id.</summary>
public sealed class StorePurchaseResult : PurchaseResult
{
    public string? Receipt { get; init; }
    public string? TransactionId { get; init; }
}
