using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>A purchase waiting for payment, with the fetches made for it since it was last seen waiting.</summary>
public sealed class PendingProduct(StoreProduct product, string? transactionId)
{
    /// <summary>Fetches without seeing it waiting before it is given up.</summary>
    public const int MaxCheckCount = 5;

    private int _checkCount;

    public StoreProduct Product { get; } = product;

    /// <summary>The store's transaction of the waiting payment (the sandbox pays it by this id).</summary>
    public string? TransactionId { get; internal set; } = transactionId;

    public string ProductID => Product.Definition.Id;

    public bool IsCanceled => _checkCount > MaxCheckCount;

    public void ResetCheckCount() => _checkCount = 0;

    public void Check() => _checkCount++;
}
