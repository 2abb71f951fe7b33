using System.Globalization;
using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_IAP
{
    public const string PackageBundleItemFunctionKey = "GetPackageBundleItem";
    public const string TacticalPackageItemFunctionKey = "PurchaseTacticalPackage";
    public const string CheckPendingPurchaseFunctionKey = "CheckPendingPurchase";
    public const string GiveFreeCurrencyItemsFunctionKey = "GiveFreeCurrencyItems";
    public const string GiveFreeCurrencyRewardFunctionKey = "GiveFreeCurrencyReward";
    public const string RestoreRealMoneyPurchaseFunctionKey = "RestoreRealMoneyPurchase";

    /// <summary>Instance custom-data key of a gift's next reward date; a wire key.</summary>
    public const string NextRewardDateKey = "nRD";

    /// <summary>The result of a free-currency grant.</summary>
    public static event Action<bool>? OnFreeCurrencyRewardGiven;

    /// <summary>Asks the back end for the reward of a free-currency gift the player holds.</summary>
    public static void GiveFreeCurrencyRewardsToPlayer(string itemInstanceId, string currencyCode) =>
        RunFreeCurrencyCall(GiveFreeCurrencyRewardFunctionKey,
            new GiveFreeCurrencyRewardRequest { itemInstanceIdToGive = itemInstanceId, currencyId = currencyCode });

    /// <summary>The gift's next reward date ("nRD", universal time); false when it has none or it does not read as a date.</summary>
    public static bool TryToGetNextRewardDate(ItemInstance? item, out DateTime date)
    {
        date = default;
        if (item?.CustomData?.GetValueOrDefault(NextRewardDateKey) is not { Length: > 0 } text) return false;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out date)) return false;
        return true;
    }

    /// <summary>"CheckPendingPurchase": (true, the function's result) on an answer, (false, the error report) on a failed call.</summary>
    public static void CheckPendingPurchaseFunction(Action<bool, object?> callback) =>
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(CheckPendingPurchaseFunctionKey, null),
            result => callback(true, result.FunctionResult),
            error => callback(false, error.GenerateErrorReport()));

    /// <summary>
    /// Has the back end grant a package bundle; the inventory is read again and <paramref name="callback"/> runs on success,
    /// <paramref name="onError"/> with the error's report on a refusal.
    /// </summary>
    public static void PurchaseBundle(string itemId, Action? callback, Action<string>? onError = null)
    {
        LoadingProcessController.AddProcess(ProcessName);
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(PackageBundleItemFunctionKey, new { itemID = itemId }.SerializeObject()),
            result =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                // A refused grant answers as a script error, not a failed call: it grants nothing.
                if (result.Error is { } refused)
                {
                    VornikDebug.LogError(refused.Message ?? refused.Error ?? string.Empty, LogTag);
                    onError?.Invoke(refused.Message ?? refused.Error ?? string.Empty);
                    return;
                }

                PF_Inventory.GetInventory();
                callback?.Invoke();
            },
            error =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                onError?.Invoke(error.GenerateErrorReport());
            });
    }

    public static void PurchaseTacticalPackage(string itemId, Action<object?>? onSuccess, Action<string>? onError)
    {
        LoadingProcessController.AddProcess(ProcessName);
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(TacticalPackageItemFunctionKey, new { itemID = itemId }),
            result =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                onSuccess?.Invoke(result.FunctionResult);
            },
            error =>
            {
                LoadingProcessController.RemoveProcess(ProcessName);
                onError?.Invoke(error.GenerateErrorReport());
            });
    }

    /// <summary>On the first inventory update: the free-currency gifts the player does not hold yet are asked for.</summary>
    private static void OnPlayFabInventoryUpdate()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= OnPlayFabInventoryUpdate;
        _itemsToGrant.RemoveAll(id => StoreInventory.WithItemId(id) is not null);
        if (_itemsToGrant.Count > 0) GiveFreeCurrencyItems(_itemsToGrant);
    }

    private static void GiveFreeCurrencyItems(IEnumerable<string> itemIds) =>
        RunFreeCurrencyCall(GiveFreeCurrencyItemsFunctionKey, new GiveFreeCurrencyItemsRequest { itemIdsToGive = [.. itemIds] });

    // Success is an empty answer; anything else, a script error or a failed call reports false.
    private static void RunFreeCurrencyCall(string function, object request) =>
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(function, request.SerializeObject()), result =>
        {
            if (result.Error is not null || result.FunctionResult is { ValueKind: not (JsonValueKind.Null or JsonValueKind.Undefined) })
            {
                VornikDebug.Log(JsonSerializer.Serialize(result, BackendJson.Options), LogTag);
                OnFreeCurrencyRewardGiven?.Invoke(false);
                return;
            }

            OnFreeCurrencyRewardGiven?.Invoke(true);
            PF_Inventory.GetInventory();
        }, error =>
        {
            VornikDebug.LogError(error.GenerateErrorReport(), LogTag);
            OnFreeCurrencyRewardGiven?.Invoke(false);
        });

    /// <summary>An "IAPItem" in the inventory is a purchase not turned into what it buys: the back end is asked to restore it.</summary>
    private static void CheckRestore()
    {
        if (!StoreInventory.WithClass(IAPItemClassKey).Any()) return;
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(RestoreRealMoneyPurchaseFunctionKey, null), result =>
        {
            if (result.Error is { } scriptError)
            {
                VornikDebug.LogError(string.Join("\n", scriptError.Error, scriptError.Message, scriptError.StackTrace), LogTag);
                return;
            }

            PF_Inventory.GetInventory();
        }, error => VornikDebug.LogError(error.GenerateErrorReport(), LogTag));
    }

    /// <summary>Puts a stand-in controller in place, initialised and subscribed.</summary>
    internal static void SetControllerForTests(Vornik.IAP.IInAppController controller)
    {
        _iapController = controller;
        OnControllerInitialized(true);
    }

    internal static void ResetForTests()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= OnPlayFabInventoryUpdate;
        PF_Authentication.OnPlayerFabGetProfile -= OnProfileLoaded;
        PF_ItemManager.OnCatalogItemsLoaded -= OnCatalogItemsLoaded;
        OnIapItemsLoadedEvent = null;
        OnPurchaseResult = null;
        OnFreeCurrencyRewardGiven = null;
        IAPRevenueCallback = null;
        IAPSubscriptionRevenueCallback = null;
        OnItemsCollected = null;
        NewGroups();
        _iapController = null;
        ResetPurchasesForTests();
        _adsErrorFixed = false;
        IsInitialized = false;
    }
}
