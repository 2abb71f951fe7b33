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

    /// <summary>Calls made for one purchase before it is given up: the first and one retry.</summary>
    private const int ConfirmationTries = 2;

    /// <summary>Every finished real-money purchase, success or failure.</summary>
    public static event Action<IAPPurchaseResult>? OnPurchaseResult;

    /// <summary>Revenue of a reported consumable or non-consumable purchase.</summary>
    public static event Action<IAPProduct, PurchaseResult>? IAPRevenueCallback;

    /// <summary>Revenue of a reported subscription purchase.</summary>
    public static event Action<IAPProduct>? IAPSubscriptionRevenueCallback;

    private static Action<IAPPurchaseResult>? _purchaseResult;
    private static bool _isProcessingPurchase;

    /// <summary>Starts the store purchase of a product; <paramref name="callback"/> (the last one given) hears its end.</summary>
    public static void PurchaseProduct(string productId, Action<IAPPurchaseResult>? callback)
    {
        _purchaseResult = callback;
        Controller.Purchase(productId);
    }

    public static void SubscribeProduct(string productId, Action<IAPPurchaseResult>? callback)
    {
        _purchaseResult = callback;
        Controller.Subscribe(productId);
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

        // One confirmation at a time; a purchase reported meanwhile stays in the ledger for the pending-purchase check.
        if (_isProcessingPurchase) return;
        var controller = Controller;
        IAPProduct? product;
        var known = isSubscription ? controller.TryGetSubscription(result.ItemId ?? "", out product) : controller.TryGetProduct(result.ItemId ?? "", out product);
        if (!known)
        {
            VornikDebug.Log((isSubscription ? "Subscription " : "Product ") + result.ItemId + " not found", LogTag);
            _purchaseResult?.Invoke(controller.MakePurchaseResult(string.Empty, false, isSubscription ? SubscriptionNotFound : ProductNotFound, null));
            _purchaseResult = null;
            return;
        }

        Confirm(result, product!, _purchaseResult);
        if (!isSubscription)
        {
            if (result is { IsSuccess: true, WillReport: true })
            {
                if (product!.ProductType == ProductType.Subscription) IAPSubscriptionRevenueCallback?.Invoke(product);
                else IAPRevenueCallback?.Invoke(product, result);
            }
            else
            {
                VornikDebug.Log("Purchase not reporting:\n" + JsonSerializer.Serialize(result), LogTag);
            }
        }

        _purchaseResult = null;
    }

    /// <summary>Asks the back end to grant the store purchase; tries once more at once when it does not see the purchase yet.</summary>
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
        var triesLeft = ConfirmationTries;

        void Ask() => PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(RealMoneyPurchaseFunctionKey, new { itemID = instanceId }), answer =>
        {
            if (answer.Error is { } scriptError)
            {
                Fail(product, callback, scriptError.Message ?? FunctionResultIsNull);
                return;
            }

            if (answer.FunctionResult is not { ValueKind: JsonValueKind.Object } json)
            {
                Fail(product, callback, FunctionResultIsNull);
                return;
            }

            triesLeft--;
            var granted = json.Deserialize<RealMoneyPurchaseResult>(BackendJson.Options) ?? new RealMoneyPurchaseResult();
            if (granted.IsSuccess)
            {
                if (!granted.FirstPurchase) Complete(product, callback, json);
                else ShowCollectUI(OfferPackagesHandler.GetOfferPackageID(OfferPackageType.FirstPurchase), () => Complete(product, callback, json));
                return;
            }

            if (granted.CustomData?.GetValueOrDefault("Result") is { } reason) VornikDebug.Log("Purchase error: " + reason, LogTag);
            if (triesLeft < 1)
            {
                Fail(product, callback, PendingObjectNotFound);
                return;
            }

            VornikDebug.Log("Purchase pending object not found, trying again...", LogTag);
            Ask();
        }, error => Fail(product, callback, error.GenerateErrorReport()));

        Ask();
    }

    private static void Complete(IAPProduct product, Action<IAPPurchaseResult>? callback, JsonElement grant)
    {
        _isProcessingPurchase = false;
        var purchase = Controller.MakePurchaseResult(product.Id, true, null, grant.GetRawText());
        OnPurchaseResult?.Invoke(purchase);
        callback?.Invoke(purchase);
        PF_Inventory.GetInventory();
        PF_PlayerData.GetReadOnlyUserData();
        LoadingProcessController.RemoveProcess(ProcessName);
    }

    private static void Fail(IAPProduct product, Action<IAPPurchaseResult>? callback, string message)
    {
        _isProcessingPurchase = false;
        var purchase = Controller.MakePurchaseResult(product.Id, false, message, null);
        OnPurchaseResult?.Invoke(purchase);
        callback?.Invoke(purchase);
        LoadingProcessController.RemoveProcess(ProcessName);
        VornikDebug.LogError("Purchase error: " + message, LogTag);
    }

    /// <summary>The store error screen: "something_wrong_when_purchasing" under "Error"; the close action runs when it is confirmed.</summary>
    public static void ShowErrorPurchaseUI(IAPProduct? product, string? errorMessage, Action? onClose) =>
        DialogInfo.OpenInfoDialog("something_wrong_when_purchasing", "Error", onClose);
}
