using Vornik.Engine.Logging;
using Vornik.Platform.Common;
using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>
/// The purchase controller over the platform's store. For now its least form: it starts the store
/// with the product ids, confirms every delivered purchase to the store at once (the back end grants
/// it from its ledger) and reports it, and forwards purchases and restores.
/// </summary>
public sealed class MobileIAPController : IInAppController, IStoreListener
{
    /// <summary>The gaming-services environment the store starts in.</summary>
    public const string Environment = "production";

    private IStoreController? _controller;
    private ISandboxStoreExtensions? _extensions;
    private List<IAPProduct> _products = [];
    private Action<bool>? _initializeCallback;
    private bool _isRestoring;

    public event IAPResultCallback? OnPurchaseSuccess;
    public event IAPResultCallback? OnSubscriptionSuccess;
    public event IAPResultCallback? OnNonConsumablePurchaseFound;
    public event IAPResultCallback? OnSubscriptionPurchaseFound;

    public bool IsSubscriptionAvailable => IsInitialized;
    public bool IsPurchaseAvailable => IsInitialized;
    public string CountryCode { get; set; } = string.Empty;
    public IReadOnlyList<IAPProduct> AllProducts => _products;
    public bool IsInitialized { get; private set; }

    public IAPProduct? GetProduct(string productId) => _products.FirstOrDefault(p => p.Id == productId);

    public bool TryGetProduct(string productId, out IAPProduct? product)
    {
        product = GetProduct(productId);
        return product is not null;
    }

    public IAPProduct? GetSubscription(string subscriptionId) =>
        _products.FirstOrDefault(p => p.Id == subscriptionId && p.ProductType == ProductType.Subscription);

    public bool TryGetSubscription(string subscriptionId, out IAPProduct? subscription)
    {
        subscription = GetSubscription(subscriptionId);
        return subscription is not null;
    }

    public void Initialize(IReadOnlyList<string> consumables, IReadOnlyList<string> nonConsumables, IReadOnlyList<string> subscriptions, Action<bool> callback)
    {
        if (PlatformServices.Current is not { } platform)
        {
            callback(false);
            return;
        }

        if (!platform.GamingServices.IsInitialized && !platform.GamingServices.InitializeAsync(Environment).IsCompletedSuccessfully)
        {
            callback(false);
            return;
        }

        _initializeCallback = callback;
        var configuration = new PurchasingConfiguration();
        foreach (var id in consumables) configuration.AddProduct(id, ProductType.Consumable);
        foreach (var id in nonConsumables) configuration.AddProduct(id, ProductType.NonConsumable);
        foreach (var id in subscriptions) configuration.AddProduct(id, ProductType.Subscription);
        platform.Store.Initialize(this, configuration);
    }

    public void Purchase(string productId)
    {
        if (_controller is null)
        {
            OnPurchaseSuccess?.Invoke(Failed(productId, "The store has not started."));
            return;
        }

        _controller.InitiatePurchase(productId);
    }

    public void Subscribe(string productId) => Purchase(productId);

    public void RestorePurchases(Action<bool, string?> callback)
    {
        if (_extensions is null)
        {
            callback(false, "The store has not started.");
            return;
        }

        _isRestoring = true;
        _extensions.RestoreTransactions((success, message) =>
        {
            _isRestoring = false;
            callback(success, message);
        });
    }

    public void CheckSubscriptionStatus() { }

    public IAPPurchaseResult MakePurchaseResult(string productId, bool success, string? error, object? customData) => new()
    {
        Product = GetProduct(productId),
        Success = success,
        Error = error,
        Receipt = _controller?.Products.WithId(productId)?.Receipt,
        CustomData = customData,
    };

    void IStoreListener.OnStoreStarted(IStoreController controller, IStoreExtensions extensions)
    {
        _controller = controller;
        _extensions = extensions.GetExtension<ISandboxStoreExtensions>();
        _products = controller.Products.All.Select(p => new IAPProduct
        {
            Id = p.Definition.Id,
            CurrencyCode = p.Metadata?.IsoCurrencyCode ?? string.Empty,
            LocalizedTitle = p.Metadata?.LocalizedTitle ?? string.Empty,
            LocalizedPrice = p.Metadata?.LocalizedPrice ?? 0,
            AvailableToPurchase = p.AvailableToPurchase,
            ProductType = p.Definition.Type,
        }).ToList();
        IsInitialized = true;
        Answer(true);
    }

    void IStoreListener.OnStoreStartFailed(StoreStartFailureReason reason, string? message)
    {
        EngineLog.Warning($"[IAP] The store did not start: {reason} {message}");
        IsInitialized = false;
        Answer(false);
    }

    // Confirmed to the store at once: the grant is the back end's, from its own ledger.
    PurchaseProcessingResult IStoreListener.ProcessPurchase(PurchaseEvent purchase)
    {
        var product = purchase.PurchasedProduct;
        var result = new PurchaseResult
        {
            IsSuccess = true,
            WillReport = !_isRestoring,
            ItemInstanceId = product.ItemInstanceId ?? string.Empty,
            ItemId = product.Definition.Id,
        };
        var isSubscription = product.Definition.Type == ProductType.Subscription;
        var raise = (_isRestoring, isSubscription) switch
        {
            (true, true) => OnSubscriptionPurchaseFound,
            (true, false) => OnNonConsumablePurchaseFound,
            (false, true) => OnSubscriptionSuccess,
            _ => OnPurchaseSuccess,
        };
        raise?.Invoke(result);
        return PurchaseProcessingResult.Complete;
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription failure) =>
        (product.Definition.Type == ProductType.Subscription ? OnSubscriptionSuccess : OnPurchaseSuccess)
            ?.Invoke(Failed(product.Definition.Id, failure.Message));

    private static PurchaseResult Failed(string productId, string? reason) => new()
    {
        IsSuccess = false,
        Message = "Purchase failed. Product: " + productId + ", Reason: " + reason,
        ItemId = productId,
    };

    private void Answer(bool success)
    {
        var callback = _initializeCallback;
        _initializeCallback = null;
        callback?.Invoke(success);
    }
}
