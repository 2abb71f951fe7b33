using System.Text.Json;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_StoreManager
{
    public const string BuyWeaponFunction = "BuyWeapon";
    public const string BuyItemFunction = "BuyItem";
    public const string BuyArmorFunction = "BuyArmor";
    public const string BuyOperatorSkillFunction = "BuyOperatorSkill";
    public const string GrantAllWeaponsFunction = "GrantAllWeapons";

    /// <summary>Buys a weapon through "BuyWeapon"; on success <see cref="OnWeaponPurchase"/> reports it.</summary>
    public static void BuyWeapon(StoreItem storeItem, string storeId) => Purchase(BuyWeaponFunction, storeItem, storeId, reports: true);

    /// <summary>Buys score strikes, outfits, attachments and any other item through "BuyItem"; on success <see cref="OnWeaponPurchase"/> reports it.</summary>
    public static void BuyItem(StoreItem storeItem, string storeId) => Purchase(BuyItemFunction, storeItem, storeId, reports: true);

    public static void BuyArmor(StoreItem storeItem, string storeId) => Purchase(BuyArmorFunction, storeItem, storeId, reports: false);

    public static void BuyOperatorSkill(StoreItem storeItem, string storeId) => Purchase(BuyOperatorSkillFunction, storeItem, storeId, reports: false);

    /// <summary>
    /// Takes every weapon; only for a developer account or while the membership gives free weapons
    /// (the server checks the same). Does nothing for anyone else.
    /// </summary>
    public static void GetAllWeapons()
    {
        if (!PF_PlayerData.IsPlayerDeveloper && !IsFreeWeaponBenefitAvailable()) return;
        LoadingProcessController.AddProcess(ProcessName);
        Run(GrantAllWeaponsFunction, "null", result => OnPurchaseResult(result, null), OnPurchaseError);
    }

    /// <summary>The membership's free-weapon benefit; the membership service does not offer it yet, so only developers qualify.</summary>
    private static bool IsFreeWeaponBenefitAvailable() => false;

    private static void Purchase(string function, StoreItem storeItem, string storeId, bool reports)
    {
        LoadingProcessController.AddProcess(ProcessName);
        var args = new BuyItemArgs { itemID = storeItem.ItemId, storeID = storeId };
        if (!TryGetPrice(storeItem, out args.price, out var currency))
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            DialogInfo.OpenInfoDialog(UnknownErrorTerm, InfoTitle);
            return;
        }

        args.virtualCurrency = currency;
        // The balance the client knows; a price equal to it is allowed. The server checks again.
        if (args.price > Balance(currency))
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            DialogInfo.OpenInfoDialog(NotEnoughCurrencyTerm, InfoTitle, () => OnRealMoneyShopRequested?.Invoke());
            return;
        }

        StoreItem? reported = null;
        if (reports)
        {
            weaponToPurchase = reported = storeItem;
            currentStoreID = storeId;
        }

        AnalyticsController.SetItemClaimEventArgs(storeId, storeItem.ItemId, currency, args.price);
        Run(function, args.SerializeObject(), result => OnPurchaseResult(result, reported), OnPurchaseError);
    }

    /// <summary>The answer of the four purchases and of "GrantAllWeapons"; <paramref name="bought"/> is that call's own item, if it reports one.</summary>
    private static void OnPurchaseResult(ExecuteFunctionResult result, StoreItem? bought)
    {
        if (result.Error is { } scriptError)
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            VornikDebug.LogError(JsonSerializer.Serialize(scriptError, BackendJson.Options), LogTag);
            DialogInfo.OpenInfoDialog(scriptError.Message ?? string.Empty, InfoTitle);
            return;
        }

        if (ReadResult<BuyItemResult>(result) is { error: { } refusal })
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            DialogInfo.OpenInfoDialog(refusal.message ?? string.Empty, InfoTitle);
            return;
        }

        // An empty answer counts as success too.
        WhenInventoryReloaded(() => LoadingProcessController.RemoveProcess(ProcessName));
        SFXManager.Play(SFXManager.SFXType.WeaponBuy);
        PF_Inventory.GetInventory();
        Reported(bought);
        AnalyticsController.FireItemClaimEvent();
        LoadingProcessController.RemoveProcess(ProcessName);
    }

    private static void OnPurchaseError(BackendError error)
    {
        VornikDebug.LogError("OnBuyWeaponError " + error.ErrorMessage, LogTag);
        LoadingProcessController.RemoveProcess(ProcessName);
        DialogInfo.OpenInfoDialog(error.ErrorMessage ?? string.Empty, InfoTitle);
        OnWeaponPurchaseFailed?.Invoke();
    }

    /// <summary>Raises <see cref="OnWeaponPurchase"/> with the call's own item; the shared field is cleared only when it still holds that item.</summary>
    private static void Reported(StoreItem? bought)
    {
        if (bought is null) return;
        if (ReferenceEquals(weaponToPurchase, bought)) weaponToPurchase = null;
        OnWeaponPurchase?.Invoke(bought);
    }

    private static int Balance(string currencyCode) =>
        CurrencyCodes.TryParse(currencyCode, out var currency) ? PF_Inventory.currencies.GetValueOrDefault(currency) : 0;

    /// <summary>Calls a function with its argument as JSON text; the raw answer (script error included) goes to <paramref name="onResult"/>.</summary>
    private static void Run(string function, string argumentJson, Action<ExecuteFunctionResult> onResult, Action<BackendError> onError) =>
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(function, argumentJson), onResult, onError);

    /// <summary>The function's result as a record; none for an empty or unreadable one (logged).</summary>
    private static T? ReadResult<T>(ExecuteFunctionResult result) where T : class
    {
        if (result.FunctionResult is not { ValueKind: not (JsonValueKind.Null or JsonValueKind.Undefined) } json) return null;
        try
        {
            return json.Deserialize<T>(BackendJson.Options);
        }
        catch (JsonException e)
        {
            VornikDebug.LogError($"The answer of {result.FunctionName} could not be read: {e.Message}", LogTag);
            return null;
        }
    }

    /// <summary>Runs <paramref name="action"/> once, at the next inventory update.</summary>
    private static void WhenInventoryReloaded(Action action)
    {
        void Handler()
        {
            PF_Inventory.OnPlayFabInventoryUpdate -= Handler;
            action();
        }

        PF_Inventory.OnPlayFabInventoryUpdate += Handler;
    }
}
