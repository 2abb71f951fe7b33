using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_StoreManager
{
    public const string BuyRentWeaponFunction = "BuyRentWeapon";
    public const string BuyThrowableWeaponsFunction = "BuyThrowableWeapons";

    /// <summary>
    /// Buys a rented, subscribed or partly ad-paid item for good ("BuyRentWeapon"), or more of an
    /// owned throwable ("BuyThrowableWeapons"); for any other owned item nothing is sent.
    /// </summary>
    public static void BuyExistingWeapon(ItemInstance owned, StoreItem storeItem)
    {
        string function;
        if (CanBeBoughtOut(owned)) function = BuyRentWeaponFunction;
        else if (PF_WeaponManager.GetWeaponItem(owned.ItemId)?.weaponType == WeaponType.Throwable) function = BuyThrowableWeaponsFunction;
        else
        {
            OnWeaponPurchaseFailed?.Invoke();
            return;
        }

        weaponToPurchase = storeItem;
        SendOwnedPurchase(function, owned, storeItem);
    }

    /// <summary>Buys a rented, subscribed or partly ad-paid item for good; nothing is sent for any other item.</summary>
    public static void BuyRentWeapon(ItemInstance owned, StoreItem storeItem, string storeId)
    {
        if (!CanBeBoughtOut(owned)) return;

        weaponToPurchase = storeItem;
        TryGetPrice(storeItem, out var price, out var currency);
        AnalyticsController.SetItemClaimEventArgs(storeId, owned.ItemId, currency, price);
        SendOwnedPurchase(BuyRentWeaponFunction, owned, storeItem);
    }

    private static bool CanBeBoughtOut(ItemInstance owned) =>
        StoreInventory.IsRentItem(owned) || StoreInventory.IsSubscriptionAvailable(owned) || !PF_BuyItemsWithAds.HasNotWatchedWeaponAllAds(owned.ItemId);

    private static void SendOwnedPurchase(string function, ItemInstance owned, StoreItem storeItem) =>
        RunPurchase(function, new ItemData(owned, storeItem).SerializeObject(),
            (result, done) => OnOwnedPurchaseResult(function, result, storeItem, done), ShowOwnedPurchaseError);

    /// <summary>A success keeps the call's busy process until the inventory event of the item's new custom data.</summary>
    private static void OnOwnedPurchaseResult(string function, ExecuteFunctionResult result, StoreItem bought, Action done)
    {
        if (result.Error is { } scriptError)
        {
            done();
            ShowInfo(scriptError.Message);
            OnWeaponPurchaseFailed?.Invoke();
            return;
        }

        if (ReadResult<BuyRentWeaponResult>(result) is not { } answer)
        {
            done();
            OnWeaponPurchaseFailed?.Invoke();
            return;
        }

        if (!answer.Result)
        {
            done();
            VornikDebug.LogError(answer.ErrorMessage, LogTag);
            OnWeaponPurchaseFailed?.Invoke();
            if (answer.ErrorMessage is not null)
                ShowInfo(answer.ErrorMessage == BuyRentWeaponResult.InsufficientCurrency ? InsufficientFundsTerm : UnknownErrorTerm);
            return;
        }

        SFXManager.Play(SFXManager.SFXType.WeaponBuy);
        WhenInventoryReloaded(done);
        StoreInventory.UpdateItemCustomData(answer.WeaponData?.InstanceId, answer.WeaponData?.customData);
        if (function == BuyThrowableWeaponsFunction) SpendLocally(bought);
        Reported(bought);
        if (function == BuyRentWeaponFunction) AnalyticsController.FireItemClaimEvent();
    }

    /// <summary>The one local change of a purchase: the cached balance drops by the store price until the next inventory read.</summary>
    private static void SpendLocally(StoreItem bought)
    {
        if (!TryGetPrice(bought, out var price, out var code) || !CurrencyCodes.TryParse(code, out var currency)) return;
        PF_Inventory.currencies[currency] = PF_Inventory.currencies.GetValueOrDefault(currency) - price;
        PF_Inventory.RaiseMainCurrencyUpdate();
    }

    private static void ShowOwnedPurchaseError(BackendError error)
    {
        OnWeaponPurchaseFailed?.Invoke();
        ShowInfo(error.ErrorMessage);
    }
}
