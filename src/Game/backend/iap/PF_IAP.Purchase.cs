using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.IAP;
using Vornik.Monetization;
using Vornik.UI;
using Vornik.Platform.Store;

namespace PlayFab;

public static partial class PF_IAP
{
    public const string RealMoneyPurchaseFunctionKey = "OnRealMoneyItemPurchaseV2";
    public const string ProductNotFound = "product_not_found";
    public const string SubscriptionNotFound = "subscription_not_found";
    public const string FunctionResultIsNull = "Function result is null";
    public const string PendingObjectNotFound = "pending object not found";

    /// <summary>Seconds before a failed grant is asked again: the ledger may not show a payment at once.</summary>
    public const float ConfirmationRetrySeconds = 2f;

    /// <summary>Told when a paid purchase could not be granted yet; the pending-purchase check delivers it later.</summary>
    public const string PurchaseWillArriveTerm = "purchase_will_arrive";

    /// <summary>Told when the player chose to pay later: the purchase waits in the request list.</summary>
    public const string PaymentPendingTerm = "purchase_payment_pending";

    /// <summary>Every finished real-money purchase, success or failure.</summary>
    public static event Action<IAPPurchaseResult>? OnPurchaseResult;

    /// <summary>Revenue of a reported consumable or non-consumable purchase.</summary>
    public static event Action<IAPProduct, PurchaseResult>? IAPRevenueCallback;

    /// <summary>Revenue of a reported subscription purchase.</summary>
    public static event Action<IAPProduct>? IAPSubscriptionRevenueCallback;

    // Buyers by product id, oldest first: each hears the result of its own product's purchase.
    private static readonly Dictionary<string, Queue<Action<IAPPurchaseResult>?>> _buyers = new(StringComparer.Ordinal);
    // Store results reported while another is being granted wait here, in order.
    private static readonly Queue<(PurchaseResult Result, bool IsSubscription)> _storeResults = new();
    private static bool _isProcessingPurchase;

    /// <summary>Starts the store purchase of a product; <paramref name="callback"/> hears the end of that product's purchase.</summary>
    public static void PurchaseProduct(string productId, Action<IAPPurchaseResult>? callback)
    {
        AddBuyer(productId, callback);
        Controller.Purchase(productId);
    }

    public static void SubscribeProduct(string productId, Action<IAPPurchaseResult>? callback)
    {
        AddBuyer(productId, callback);
        Controller.Subscribe(productId);
    }

    private static void AddBuyer(string productId, Action<IAPPurchaseResult>? callback)
    {
        if (!_buyers.TryGetValue(productId, out var queue)) _buyers[productId] = queue = new Queue<Action<IAPPurchaseResult>?>();
        queue.Enqueue(callback);
    }

    /// <summary>The oldest buyer of the product; a result without a product id goes to the oldest buyer of any.</summary>
    private static Action<IAPPurchaseResult>? TakeBuyer(string? productId)
    {
        var queue = productId is not null && _buyers.TryGetValue(productId, out var own) ? own : _buyers.Values.FirstOrDefault(q => q.Count > 0);
        return queue is { Count: > 0 } ? queue.Dequeue() : null;
    }

    public static void CheckSubscriptionStatus()
    {
        if (_iapController is { IsInitialized: true } controller) controller.CheckSubscriptionStatus();
        else VornikDebug.Log("IAP Controller is not initialized", LogTag);
    }

    public static void RestorePurchases(Action<bool, string?> callback) => Controller.RestorePurchases(callback);

    private static void OnStorePurchaseSuccess(PurchaseResult? result) => OnStoreResult(result, isSubscription: false);

    private static void OnStoreSubscriptionSuccess(PurchaseResult? result) => OnStoreResult(result, isSubscription: true);

    private static void OnStoreResult(PurchaseResult? result, bool isSubscription)
    {
        if (result is null)
        {
            VornikDebug.Log("Result is null", LogTag);
            return;
        }

        _storeResults.Enqueue((result, isSubscription));
        if (!_isProcessingPurchase) ProcessNextStoreResult();
    }

    private static void ProcessNextStoreResult()
    {
        while (!_isProcessingPurchase && _storeResults.TryDequeue(out var next)) Process(next.Result, next.IsSubscription);
    }

    private static void Process(PurchaseResult result, bool isSubscription)
    {
        var controller = Controller;
        var buyer = TakeBuyer(result.ItemId);
        IAPProduct? product;
        var known = isSubscription ? controller.TryGetSubscription(result.ItemId ?? "", out product) : controller.TryGetProduct(result.ItemId ?? "", out product);
        if (!known || product is null)
        {
            VornikDebug.Log((isSubscription ? "Subscription " : "Product ") + result.ItemId + " not found", LogTag);
            buyer?.Invoke(controller.MakePurchaseResult(string.Empty, false, isSubscription ? SubscriptionNotFound : ProductNotFound, null));
            return;
        }

        if (result is { IsSuccess: true, WillReport: true })
        {
            if (product.ProductType == ProductType.Subscription) IAPSubscriptionRevenueCallback?.Invoke(product);
            else IAPRevenueCallback?.Invoke(product, result);
        }
        else
        {
            VornikDebug.Log("Purchase not reporting:\n" + JsonSerializer.Serialize(result), LogTag);
        }

        Confirm(result, product, buyer);
    }

    /// <summary>
    /// Asks the back end to grant the store purchase, once more after <see cref="ConfirmationRetrySeconds"/>
    /// when it fails; the store is told to finish the purchase only once it is granted, so one that
    /// is not granted is delivered again.
    /// </summary>
    private static void Confirm(PurchaseResult result, IAPProduct product, Action<IAPPurchaseResult>? callback)
    {
        LoadingProcessController.AddProcess(ProcessName);
        _isProcessingPurchase = true;
        if (!result.IsSuccess)
        {
            Fail(product, callback, result.Message ?? string.Empty);
            return;
        }

        var instanceId = result.ItemInstanceId;
        if (string.IsNullOrEmpty(instanceId) && !string.IsNullOrEmpty(result.ItemId))
            instanceId = StoreInventory.WithItemId(result.ItemId)?.ItemInstanceId ?? string.Empty;
        var isRetry = false;

        void Failed(string reason)
        {
            VornikDebug.Log("Purchase error: " + reason, LogTag);
            if (isRetry)
            {
                DialogInfo.OpenInfoDialog(PurchaseWillArriveTerm, InfoTitleTerm);
                Fail(product, callback, PendingObjectNotFound);
                return;
            }

            isRetry = true;
            VornikDebug.Log("Purchase pending object not found, trying again...", LogTag);
            UnityFunctionRunner.WaitForSeconds(ConfirmationRetrySeconds, Ask);
        }

        void Ask() => PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(RealMoneyPurchaseFunctionKey, new { itemID = instanceId }), answer =>
        {
            if (answer.Error is { } scriptError)
            {
                Failed(scriptError.Message ?? FunctionResultIsNull);
                return;
            }

            if (answer.FunctionResult is not { ValueKind: JsonValueKind.Object } json)
            {
                Failed(FunctionResultIsNull);
                return;
            }

            var granted = RealMoneyPurchaseResult.Read(json);
            // Granted by an earlier call whose answer was lost (a time-out): the purchase is the player's.
            if (granted.CustomData?.GetValueOrDefault("Result") == AlreadyGrantedReason)
            {
                Controller.ConfirmPurchase(result);
                Complete(product, callback, json);
                return;
            }

            if (granted.IsSuccess)
            {
                Controller.ConfirmPurchase(result);
                if (!granted.FirstPurchase) Complete(product, callback, json);
                else ShowCollectUI(OfferPackagesHandler.GetOfferPackageID(OfferPackageType.FirstPurchase), () => Complete(product, callback, json));
                return;
            }

            Failed(granted.CustomData?.GetValueOrDefault("Result") ?? FunctionResultIsNull);
        }, error => Failed(error.GenerateErrorReport()));

        Ask();
    }

    /// <summary>The back end's reason when the purchase had been granted before; the store may then finish it.</summary>
    public const string AlreadyGrantedReason = "the purchase was granted already";

    public const string InfoTitleTerm = "Info";

    private static void Complete(IAPProduct product, Action<IAPPurchaseResult>? callback, JsonElement grant)
    {
        var purchase = Controller.MakePurchaseResult(product.Id, true, null, grant.GetRawText());
        OnPurchaseResult?.Invoke(purchase);
        callback?.Invoke(purchase);
        PF_Inventory.GetInventory();
        PF_PlayerData.GetReadOnlyUserData();
        LoadingProcessController.RemoveProcess(ProcessName);
        _isProcessingPurchase = false;
        ProcessNextStoreResult();
    }

    private static void Fail(IAPProduct product, Action<IAPPurchaseResult>? callback, string message)
    {
        var purchase = Controller.MakePurchaseResult(product.Id, false, message, null);
        OnPurchaseResult?.Invoke(purchase);
        callback?.Invoke(purchase);
        LoadingProcessController.RemoveProcess(ProcessName);
        VornikDebug.LogError("Purchase error: " + message, LogTag);
        _isProcessingPurchase = false;
        ProcessNextStoreResult();
    }

    /// <summary>The store error screen: "something_wrong_when_purchasing" under "Error"; the close action runs when it is confirmed.</summary>
    public static void ShowErrorPurchaseUI(IAPProduct? product, string? errorMessage, Action? onClose)
    {
        // Pay later is no error: the purchase waits for its payment in the request list.
        if (errorMessage?.Contains(nameof(StoreAPurchaseState.WaitingForPayment), StringComparison.Ordinal) == true)
            DialogInfo.OpenInfoDialog(PaymentPendingTerm, InfoTitleTerm, onClose);
        else DialogInfo.OpenInfoDialog("something_wrong_when_purchasing", "Error", onClose);
    }

    internal static void ResetPurchasesForTests()
    {
        _buyers.Clear();
        _storeResults.Clear();
        _isProcessingPurchase = false;
    }
}
