namespace Vornik.Platform.Store;

/// <summary>The started store: its products, purchases, confirmation, and fetching products again.</summary>
public interface IStoreController
{
    ProductCollection Products { get; }

    /// <summary>Opens the store's payment sheet; the outcome comes to the listener (ProcessPurchase or OnPurchaseFailed).</summary>
    void InitiatePurchase(StoreProduct product);

    void InitiatePurchase(string productId);

    /// <summary>Tells the store the game took a delivered, paid purchase, so it is not delivered again. A pending one stays.</summary>
    void ConfirmPendingPurchase(StoreProduct product);

    /// <summary>Asks the store about these products again; paid purchases of them not yet confirmed are delivered again.</summary>
    void FetchAdditionalProducts(IReadOnlyCollection<ProductDefinition> products, Action onSuccess,
        Action<StoreStartFailureReason, string> onFailure);
}
