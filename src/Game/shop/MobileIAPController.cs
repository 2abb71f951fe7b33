/*
 * Runs real-money purchases between the game, the platform's store and the store's provider.
 * Initialize registers the product ids, and the store answers through the IStoreListener methods;
 * until it has started, purchases and restores only report failure. A purchase goes from Purchase
 * to the store, comes back in ProcessPurchase, passes through the provider and leaves as
 * OnPurchaseSuccess, which carries failures too. ProcessPurchase notes it in _awaitingGrant, and
 * ConfirmPurchase later takes it out and lets the store finish it. Restored and already owned
 * products leave through the two found events instead.
 */
using Vornik.Configs;
using Vornik.Engine.Logging;
using Vornik.Platform.Common;
using Vornik.Platform.Store;
using Vornik.UI;

namespace Vornik.IAP;

/// <summary>
/// The purchase controller over the platform's store and its provider. A paid purchase is answered
/// Pending to the store and confirmed only once the back end has granted it (<see cref="ConfirmPurchase"/>),
/// so a purchase whose grant failed is delivered again. Main thread only.
/// </summary>
public sealed class MobileIAPController : IInAppController, IStoreListener
{
    /// <summary>The gaming-services environment the store starts in.</summary>
    public const string Environment = "production";

    /// <summary>The busy process from a purchase's start until the store answers.</summary>
    public const string ProcessName = "MobileIAPController";

    public const string NotInitializedMessage = "IAP is not initialized";

    /// <summary>
    /// Null until OnStoreStarted, so product lookups before that answer null.
    /// </summary>
    private IStoreController? _controller;
    private IInAppPurchaseProvider? _provider;
    /// <summary>
    /// A list copied from the store's products when it starts; the owned-product checks,
    /// AllProducts and the receipt lookup work from it.
    /// </summary>
    private List<StoreProduct> _products = [];
    /// <summary>
    /// Held from Initialize until Answer, which clears it so that one call is answered at most
    /// once.
    /// </summary>
    private Action<bool>? _initializeCallback;
    /// <summary>
    /// True from the start of a restore until its callback; ProcessPurchase uses it to tell a
    /// restored purchase from a new one.
    /// </summary>
    private bool _isRestoring;

    // Paid purchases handed on for granting and not yet confirmed to the store, by item instance id.
    private readonly Dictionary<string, (StoreProduct Product, string? TransactionId)> _awaitingGrant = new(StringComparer.Ordinal);

    public MobileIAPController()
    {
        // First subscriber: the busy indicator goes before any buyer hears the result.
        OnPurchaseSuccess += _ => LoadingProcessController.RemoveProcess(ProcessName);
        // With no platform yet the provider stays null, and Initialize looks for it again.
        if (PlatformServices.Current is { } platform) _provider = InAppPurchaseProvider.GetPurchaseProvider(platform.Store.Store);
        if (PlatformServices.Current is not null && _provider is null) VornikDebug.LogError("IAPController: IInAppPurchaseProvider is null");
    }

    public event IAPResultCallback? OnPurchaseSuccess;
    /// <summary>Never raised: subscription outcomes arrive on <see cref="OnPurchaseSuccess"/>.</summary>
    public event IAPResultCallback? OnSubscriptionSuccess { add { } remove { } }
    public event IAPResultCallback? OnNonConsumablePurchaseFound;
    public event IAPResultCallback? OnSubscriptionPurchaseFound;

    public bool IsSubscriptionAvailable => _provider is not null;
    public bool IsPurchaseAvailable => _provider is not null;
    public string CountryCode { get; set; } = string.Empty;
    /// <summary>
    /// The list is built anew on each read, leaving out products without metadata and those for
    /// which the factory makes no record.
    /// </summary>
    public IReadOnlyList<IAPProduct> AllProducts => [.. _products.Where(p => p.Metadata is not null).Select(IAPProductFactory.MakeProduct).OfType<IAPProduct>()];
    public bool IsInitialized { get; private set; }

    /// <summary>The provider the controller reads purchases with; none on a platform without a store.</summary>
    public IInAppPurchaseProvider? Provider => _provider;

    /// <summary>Purchases paid and handed on, waiting for the back end's grant.</summary>
    public int AwaitingGrantCount => _awaitingGrant.Count;

    public IAPProduct? GetProduct(string productId) =>
        _controller?.Products.WithId(productId) is { } product ? IAPProductFactory.MakeProduct(product) : null;

    public bool TryGetProduct(string productId, out IAPProduct? product)
    {
        product = GetProduct(productId);
        return product is not null;
    }

    public IAPProduct? GetSubscription(string subscriptionId) =>
        _controller?.Products.WithId(subscriptionId) is { } product ? IAPProductFactory.MakeSubscription(product) : null;

    /// <summary>True when the store has the product, even when it gave no metadata (then the record is empty).</summary>
    public bool TryGetSubscription(string subscriptionId, out IAPProduct? subscription)
    {
        subscription = GetSubscription(subscriptionId);
        return _controller?.Products.WithId(subscriptionId) is not null;
    }

    public void Initialize(IReadOnlyList<string> consumables, IReadOnlyList<string> nonConsumables, IReadOnlyList<string> subscriptions, Action<bool> callback)
    {
        _initializeCallback = callback;
        // The order matters: the gaming services are started only when there is a platform.
        if (PlatformServices.Current is not { } platform || !GamingServicesInitializer.EnsureInitialized(Environment))
        {
            Answer(false);
            return;
        }

        _provider ??= InAppPurchaseProvider.GetPurchaseProvider(platform.Store.Store);
        if (_provider is null)
        {
            Answer(false);
            return;
        }

        var configuration = new PurchasingConfiguration();
        foreach (var id in consumables) configuration.AddProduct(id, ProductType.Consumable, StoreIds(id));
        foreach (var id in nonConsumables) configuration.AddProduct(id, ProductType.NonConsumable, StoreIds(id));
        foreach (var id in subscriptions) configuration.AddProduct(id, ProductType.Subscription, StoreIds(id));
        // The provider adjusts the configuration once it holds all products and before the store
        // receives it.
        _provider.ConfigureBuilder(configuration);
        // Success is not known here; the callback is answered from OnStoreStarted or
        // OnStoreStartFailed.
        platform.Store.Initialize(this, configuration);
    }

    /// <summary>
    /// Both stores use the game's own product id, so the map repeats it under each store name.
    /// </summary>
    private static Dictionary<string, string> StoreIds(string id) => new() { ["GooglePlay"] = id, ["AppleAppStore"] = id };

    public void Purchase(string productId)
    {
        // Refusals are raised on the same event as store results, with IsSuccess false, so a buyer
        // has one event to wait for.
        if (!IsInitialized || _controller is null)
        {
            OnPurchaseSuccess?.Invoke(new PurchaseResult { IsSuccess = false, Message = NotInitializedMessage, ItemId = productId });
            return;
        }

        if (_controller.Products.WithId(productId) is not { } product)
        {
            OnPurchaseSuccess?.Invoke(new PurchaseResult { IsSuccess = false, Message = "Product " + productId + " is not found", ItemId = productId });
            return;
        }

        // Added only after the checks and before the store is asked: if the store answered during
        // the call, a process added afterwards would miss its removal and stay.
        LoadingProcessController.AddProcess(ProcessName);
        _controller.InitiatePurchase(product);
    }

    /// <summary>
    /// The product was registered with its type in Initialize, so the id alone is enough for the
    /// store.
    /// </summary>
    public void Subscribe(string productId) => Purchase(productId);

    public void RestorePurchases(Action<bool, string?> callback)
    {
        if (_provider is null || !IsInitialized)
        {
            callback(false, NotInitializedMessage);
            return;
        }

        // Set before the call, since restored purchases may arrive while it is still running.
        _isRestoring = true;
        _provider.RestoreTransaction((success, message) =>
        {
            // Cleared before the callback, so a purchase the callback starts is handled as new and
            // not as restored.
            _isRestoring = false;
            callback(success, message);
        });
    }

    /// <summary>
    /// Also runs after the store has started, so subscribers of the found events must accept the
    /// same product more than once.
    /// </summary>
    public void CheckSubscriptionStatus()
    {
        CheckSubscriptions();
        CheckNonConsumables();
    }

    /// <summary>The back end granted the purchase (or had granted it before): the store may finish it.</summary>
    public void ConfirmPurchase(PurchaseResult purchase)
    {
        // Lookup and removal are one step, so confirming the same instance id twice does nothing
        // the second time. Results without an instance id, or never noted in ProcessPurchase, are
        // ignored too.
        if (string.IsNullOrEmpty(purchase.ItemInstanceId) || !_awaitingGrant.Remove(purchase.ItemInstanceId, out var awaiting)) return;
        // A sandbox store is told the transaction id noted when the purchase arrived; other
        // stores, or an entry without such an id, are confirmed by product.
        if (awaiting.TransactionId is { } transactionId && _controller is ISandboxStoreExtensions sandbox) sandbox.ConfirmTransaction(transactionId);
        else _controller?.ConfirmPendingPurchase(awaiting.Product);
    }

    /// <summary>
    /// For an id the store does not know, Product is null and Receipt is empty.
    /// </summary>
    public IAPPurchaseResult MakePurchaseResult(string productId, bool success, string? error, object? customData) => new()
    {
        Product = GetProduct(productId),
        Success = success,
        Error = error,
        Receipt = _products.FirstOrDefault(p => p.Definition.Id == productId)?.Receipt ?? string.Empty,
        CustomData = customData,
    };

    void IStoreListener.OnStoreStarted(IStoreController controller, IStoreExtensions extensions)
    {
        // The controller, the product list and the provider must be in place before IsInitialized
        // is set and the callback runs, because the callback may purchase at once. Owned products
        // are checked last, so whoever called Initialize hears of the start before any found
        // event.
        _controller = controller;
        _products = [.. controller.Products.All];
        _provider?.Initialize(extensions, controller);
        IsInitialized = true;
        Answer(true);
        CheckSubscriptionStatus();
    }

    void IStoreListener.OnStoreStartFailed(StoreStartFailureReason reason, string? message)
    {
        EngineLog.Error("OnInitializeFailed InitializationFailureReason:" + reason + (message is null ? "" : "\n" + message));
        Answer(false);
    }

    PurchaseProcessingResult IStoreListener.ProcessPurchase(PurchaseEvent purchase)
    {
        // Without a provider nothing can read the purchase; Pending leaves it unfinished at the
        // store.
        if (_provider is null) return PurchaseProcessingResult.Pending;
        var product = purchase.PurchasedProduct;
        if (_isRestoring)
        {
            // A restored purchase is one the back end has seen: its state is read again, nothing is granted.
            var found = Found(product);
            (product.Definition.Type == ProductType.Subscription ? OnSubscriptionPurchaseFound : OnNonConsumablePurchaseFound)?.Invoke(found);
            return PurchaseProcessingResult.Complete;
        }

        // Noted before the provider reports, since the report may be granted and confirmed at once.
        var instanceId = product.ItemInstanceId;
        if (!string.IsNullOrEmpty(instanceId)) _awaitingGrant[instanceId] = (product, product.TransactionId);
        // The provider reports through OnProviderResult, possibly before this call returns. The
        // return value only says whether the entry noted above should stay.
        var isPaid = _provider.TryToPurchaseProduct(purchase, OnProviderResult);
        // An unpaid purchase has no grant to wait for, so its entry is taken out and
        // AwaitingGrantCount does not include it.
        if (!isPaid && !string.IsNullOrEmpty(instanceId)) _awaitingGrant.Remove(instanceId);
        return PurchaseProcessingResult.Pending;
    }

    private void OnProviderResult(PurchaseResult result) => OnPurchaseSuccess?.Invoke(result);

    /// <summary>
    /// Store failures go out on OnPurchaseSuccess as well, which also removes the busy process
    /// through the constructor's subscriber.
    /// </summary>
    void IStoreListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription failure) =>
        OnPurchaseSuccess?.Invoke(new PurchaseResult
        {
            IsSuccess = false,
            Message = "Purchase failed. Product: " + product.Definition.Id + ", Reason: " + failure.Message,
            ItemId = product.Definition.Id,
        });

    private void CheckSubscriptions()
    {
        if (_provider is null) return;
        var subscriptions = _products.Where(p => p.Definition.Type == ProductType.Subscription).ToList();
        var infos = _provider.GetSubscriptionInfo(subscriptions);
        if (infos.Count == 0) return;
        VornikDebug.Log("<color=cyan>Subscription in " + _provider.StoreName + "</color> check sub", "IAP");
        foreach (var info in infos)
        {
            var product = subscriptions.FirstOrDefault(p => p.Definition.Id == info.ProductId);
            // The pattern also rejects a null product, when the provider names an id not in the
            // list. What remains has a receipt, is subscribed and has not expired.
            if (product is not { HasReceipt: true } || !info.IsSubscribed || info.IsExpired) continue;
            VornikDebug.Log("<color=cyan>Subscription purchase found</color>: " + info.ProductId, "IAP");
            OnSubscriptionPurchaseFound?.Invoke(Found(product));
        }
    }

    private void CheckNonConsumables()
    {
        // Only a receipt counts as proof of ownership; a product without one is logged and not
        // announced.
        foreach (var product in _products.Where(p => p.Definition.Type == ProductType.NonConsumable))
        {
            if (product.HasReceipt) OnNonConsumablePurchaseFound?.Invoke(Found(product));
            else VornikDebug.LogWarning("<color=yellow>Non-consumable purchase</color> " + product.Definition.Id + " has no receipt", "IAP");
        }
    }

    /// <summary>
    /// A missing instance id becomes an empty string, which ConfirmPurchase ignores.
    /// </summary>
    private static StorePurchaseResult Found(StoreProduct product) => new()
    {
        IsSuccess = true,
        ItemId = product.Definition.Id,
        ItemInstanceId = product.ItemInstanceId ?? string.Empty,
        Receipt = product.Receipt,
        TransactionId = product.TransactionId,
    };

    private void Answer(bool success)
    {
        // The field is cleared before the call, so a callback that runs Initialize again can store
        // a new callback without having it wiped afterwards.
        var callback = _initializeCallback;
        _initializeCallback = null;
        callback?.Invoke(success);
    }
}
