using System.Text.Json;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;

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
        RunPurchase(GrantAllWeaponsFunction, "null", (result, done) => OnPurchaseResult(result, null, done), ShowPurchaseError);
    }

    /// <summary>The membership's free-weapon benefit; the membership service does not offer it yet, so only developers qualify.</summary>
    private static bool IsFreeWeaponBenefitAvailable() => false;

    private static void Purchase(string function, StoreItem storeItem, string storeId, bool reports)
    {
        var args = new BuyItemArgs { itemID = storeItem.ItemId, storeID = storeId };
        if (!TryGetPrice(storeItem, out args.price, out var currency))
        {
            ShowInfo(UnknownErrorTerm);
            OnWeaponPurchaseFailed?.Invoke();
            return;
        }

        args.virtualCurrency = currency;
        // The balance the client knows; a price equal to it is allowed. The server checks again.
        if (args.price > Balance(currency))
        {
            ShowInfo(NotEnoughCurrencyTerm, () => OnRealMoneyShopRequested?.Invoke());
            OnWeaponPurchaseFailed?.Invoke();
            return;
        }

        StoreItem? reported = null;
        if (reports)
        {
            weaponToPurchase = reported = storeItem;
            currentStoreID = storeId;
        }

        AnalyticsController.SetItemClaimEventArgs(storeId, storeItem.ItemId, currency, args.price);
        RunPurchase(function, args.SerializeObject(), (result, done) => OnPurchaseResult(result, reported, done), ShowPurchaseError);
    }

    /// <summary>
    /// The answer of the four purchases and of "GrantAllWeapons"; <paramref name="bought"/> is that call's own item, if it reports one.
    /// A success keeps the call's busy process until the inventory it reloads has arrived.
    /// </summary>
    private static void OnPurchaseResult(ExecuteFunctionResult result, StoreItem? bought, Action done)
    {
        if (result.Error is { } scriptError)
        {
            done();
            VornikDebug.LogError(JsonSerializer.Serialize(scriptError, BackendJson.Options), LogTag);
            ShowInfo(scriptError.Message);
            OnWeaponPurchaseFailed?.Invoke();
            return;
        }

        if (ReadResult<BuyItemResult>(result) is { error: { } refusal })
        {
            done();
            ShowInfo(refusal.message);
            OnWeaponPurchaseFailed?.Invoke();
            return;
        }

        // An empty answer counts as success too.
        WhenInventoryReloaded(done);
        SFXManager.Play(SFXManager.SFXType.WeaponBuy);
        PF_Inventory.GetInventory();
        Reported(bought);
        AnalyticsController.FireItemClaimEvent();
    }

    private static void ShowPurchaseError(BackendError error)
    {
        ShowInfo(error.ErrorMessage);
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

    /// <summary>
    /// Calls a purchase function under a busy process of its own (a string argument is JSON text); the raw
    /// answer (script error included) goes to <paramref name="onResult"/> with the end of that process.
    /// </summary>
    private static void RunPurchase(string function, object argument, Action<ExecuteFunctionResult, Action> onResult,
        Action<BackendError> showError) =>
        PF_Call.UserVisibleUntilDone<ExecuteFunctionResult>(PurchaseProcess(function), LogTag,
            (ok, ko) => PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(function, argument), ok, ko), onResult, showError);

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
        void OnPlayFabInventoryUpdate()
        {
            PF_Inventory.OnPlayFabInventoryUpdate -= OnPlayFabInventoryUpdate;
            action();
        }

        PF_Inventory.OnPlayFabInventoryUpdate += OnPlayFabInventoryUpdate;
    }
}
