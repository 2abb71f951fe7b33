using PlayFab;
using UI.WindowSystem.Shop;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.IAP;

/// <summary>
/// Sells a weekly weapon subscription for real money ("{weapon id}_subscribe") and shows three stat
/// bars of the weapon; once the inventory holds the subscription, it asks the back end to grant the
/// weapon. The shop window holds it as a panel beside the buttons; the holder runs the set-up and clean-up.
/// </summary>
[Serializable]
public sealed class SubscribeItemWindow
{
    public const string ProductSuffix = "_subscribe";
    public const string AccuracyTerm = "accuracy";
    public const string FireRateTerm = "rpm";
    public const string DamageTerm = "damage";
    /// <summary>The level whose stats the bars compare with level 0.</summary>
    public const int CompareLevel = 50;

    public UiSelectable? btnSubcsribe;
    public UI_StatBar? accuracyBar;
    public UI_StatBar? fireRateBar;
    public UI_StatBar? damageBar;
    public StoreItem? inspectingItem;

    /// <summary>The panel's root, shown only for a weapon with a subscription on sale.</summary>
    public UiRect? panel;
    public TextWidget? priceText;
    private BaseShopData? _shownEntry;

    public void Setup()
    {
        PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
        btnSubcsribe?.Clicked.AddListener(SubscribeShown);
    }

    public void Cleanup()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        btnSubcsribe?.Clicked.RemoveListener(SubscribeShown);
    }

    /// <summary>True with the product's localised price when the item has a subscription product in the store.</summary>
    public static bool CheckIfItsPurchasable(StoreItem? item, out string priceText)
    {
        priceText = string.Empty;
        var productId = item?.ItemId + ProductSuffix;
        if (item?.ItemId is null || !PF_IAP.WeaponSubscriptionCatalog.ContainsKey(productId)
            || !PF_IAP.TryGetProduct(productId, out var product) || product is null) return false;
        priceText = product.GetLocaliazedString(1m);
        return true;
    }

    /// <summary>Shows the panel for a weapon entry with a subscription on sale and hides it for anything else.</summary>
    public void ShowFor(BaseShopData? entry)
    {
        _shownEntry = entry;
        var weapon = entry?.Object as WeaponItem;
        var item = weapon is null ? null : PF_StoreManager.GetStoreItem(entry!.ItemID);
        var shown = CheckIfItsPurchasable(item, out var price) && !IsSubscribed(item!.ItemId!);
        panel?.Owner.SetActive(shown);
        if (!shown) return;
        inspectingItem = item;
        if (priceText is not null) priceText.Text = price;
        SetStats(weapon!);
    }

    public void Subscribe(StoreItem item, string? storeName = null)
    {
        inspectingItem = item;
        PF_IAP.PurchaseProduct(item.ItemId + ProductSuffix, OnProductPurchased);
        PF_StoreManager.weaponToPurchase = item;
    }

    public void OnProductPurchased(IAPPurchaseResult result)
    {
        if (result.Success) PF_IAP.ShowCollectUI(result.Product?.Id, null);
        else PF_IAP.ShowErrorPurchaseUI(result.Product, result.Error, null);
    }

    /// <summary>Level-0 accuracy, damage and rounds per minute, each against its level-50 value, whose gain the second fill shows.</summary>
    public void SetStats(WeaponItem weapon)
    {
        Fill(accuracyBar, weapon.GetAccuracyForLevel(0), weapon.GetAccuracyForLevel(CompareLevel));
        Fill(damageBar, weapon.GetDamageForLevel(0), weapon.GetDamageForLevel(CompareLevel));
        Fill(fireRateBar, weapon.GetRPMForLevel(0), weapon.GetRPMForLevel(CompareLevel));
    }

    /// <summary>
    /// Once the subscription is in the inventory, a weapon not held or not running yet is asked for;
    /// the panel hides when the shown weapon's subscription runs.
    /// </summary>
    public void PF_Inventory_OnPlayFabInventoryUpdate()
    {
        if (panel?.Owner.ActiveSelf == true) ShowFor(_shownEntry);
        if (inspectingItem?.ItemId is not { } weaponId || PF_Inventory.GetItemWithItemId(weaponId + ProductSuffix) is null) return;
        if (!IsSubscribed(weaponId)) PF_SubscriptionSystem.SubscribeNewWeapon(weaponId);
    }

    private static bool IsSubscribed(string weaponId) =>
        PF_Inventory.GetItemWithItemId(weaponId) is { } weapon && PF_SubscriptionSystem.HaveSubscriptionAvailable(weapon);

    private void SubscribeShown()
    {
        if (inspectingItem is not null) Subscribe(inspectingItem);
    }

    private static void Fill(UI_StatBar? bar, float value, float last)
    {
        if (bar is null) return;
        bar.SetValuesToLast(value, last, string.Empty);
        bar.SetExtra(last, last);
    }
}
