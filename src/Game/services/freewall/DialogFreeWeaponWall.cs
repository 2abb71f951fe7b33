/*
 * Draws a row of ad steps from two numbers, the watched count and the item's maximum, and redraws
 * it from scratch on each change. OpenWall stores the item, its kind and the weapon in fields; a
 * step press reads those fields to register an ad, and OnClose resets them. A press does not touch
 * the steps itself: the wall waits for the next inventory update, which either runs OpenWall again
 * with the stored state or announces the item and closes. Subscribers therefore depend on the
 * fields staying set for as long as the wall is open.
 */
using PlayFab;
using UI.WindowSystem.Shop;
using UI.WindowSystem.Shop.Modules;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;

/// <summary>
/// The weapon wall: a weapon or skin that becomes the player's after its number of ads, counted by
/// the back end on the player's item. One step per ad: claimed below the watched count, the
/// current one pressable, the rest locked; a wall already full claims the item without an ad.
/// </summary>
public sealed class DialogFreeWeaponWall : DialogBase
{
    public const string LogTag = "DialogFreeWeaponWall";
    public const string ProcessName = "DialogFreeWeaponWall";
    public const string FreeTerm = "free";

    /// <summary>The item of the open wall became the player's.</summary>
    public static event Action<BuyWithAdsItemType>? OnAttachmentPurchased;

    public FreeWeaponWallRewardController? rewardController;
    public TextWidget? titleText;
    /// <summary>
    /// Pool of steps kept between openings. It only grows; steps a shorter wall does not need stay
    /// hidden.
    /// </summary>
    public readonly List<FreeWeaponWallAdItem> _wallAdItems = [];
    public UI_DefaultButton? closeButton;
    public StoreItem? inspectingItem;
    public ItemInstance? connectedWeaponItem;
    public BuyWithAdsItemType currentBuyWithAdsType;

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton?.AddListener(Close);
        PF_Inventory.OnPlayFabInventoryUpdate += OnInventoryUpdated;
    }

    protected override void OnDestroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= OnInventoryUpdated;
        base.OnDestroy();
    }

    /// <summary>Opens the wall of the shop entry's rent-for-life data; an entry without it opens nothing.</summary>
    public void OpenWall(BaseShopData entry)
    {
        if (entry.GetModule<ShopRentModule>()?.GetLifetimeData() is not { } data) return;
        if (PF_StoreManager.GetStoreItem(entry.ItemID) is not { } storeItem) return;
        OpenWall(storeItem, data.Type ?? BuyWithAdsItemType.Weapon, null);
    }

    /// <summary>Opens the wall for the store item (a weapon, or a skin for <paramref name="weapon"/>).</summary>
    public void OpenWall(StoreItem storeItem, BuyWithAdsItemType kind, ItemInstance? weapon)
    {
        // Stored before anything else, because WeaponIdOf and the later press and inventory
        // handlers read these fields and not the parameters.
        inspectingItem = storeItem;
        currentBuyWithAdsType = kind;
        connectedWeaponItem = weapon;
        LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
        var (name, watched, maximum) = Read(storeItem, kind);
        // An item with no ad maximum, or one not found in its manager, reads as 0 and has no wall:
        // the busy process is released before leaving, as it is on the normal path.
        if (maximum <= 0)
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            Close();
            return;
        }

        if (titleText is not null) titleText.Text = Localizer.Translate(FreeTerm) + " " + name;
        // Spawns just the shortfall: with 3 steps in the pool and a maximum of 5, it asks for 2.
        // Without a controller the loop below shows as many as the pool holds.
        if (_wallAdItems.Count < maximum && rewardController is not null) _wallAdItems.AddRange(rewardController.SpawnWatchableAdItems(maximum - _wallAdItems.Count));
        foreach (var item in _wallAdItems) item.Owner.SetActive(false);
        for (var i = 0; i < maximum && i < _wallAdItems.Count; i++)
        {
            var step = _wallAdItems[i];
            step.Owner.SetActive(true);
            step.SetItem(i + 1, kind, storeItem.ItemId, isPrize: i == maximum - 1);
            // With a maximum of 5 and 2 watched, indexes 0 and 1 are claimed, 2 glows and can be
            // pressed, 3 and 4 are locked, and 4 carries the prize. At 5 watched no index equals
            // the count, so no step can be pressed.
            step.ToggleObjects(claimed: i < watched, interactable: i == watched, glow: i == watched);
            // Assigned, not added, so a step reused by a later redraw runs the handler once per
            // press.
            step.OnWatch = OnStepPressed;
        }

        LoadingProcessController.RemoveProcess(ProcessName);
        // A redraw from an inventory update finds the window already open and must not open it
        // again.
        if (windowState is WindowState.Closed or WindowState.Closing) Open();
        // A full count needs no further ad, so the claim is sent at once. WeaponIdOf has to be
        // read before OnClose clears the item and weapon.
        if (watched >= maximum)
        {
            PF_BuyItemsWithAds.RegisterItem(storeItem.ItemId!, WeaponIdOf(), kind, callWithoutAd: true);
            Close();
        }
    }

    /// <summary>The wall's item, the weapon it belongs to and the kind.</summary>
    public (BuyWithAdsItemType Kind, StoreItem? Item, ItemInstance? Weapon) GetWatchedAdsItem() => (currentBuyWithAdsType, inspectingItem, connectedWeaponItem);

    private static (string Name, int Watched, int Maximum) Read(StoreItem storeItem, BuyWithAdsItemType kind)
    {
        var name = PF_ItemManager.GetItemFromAnyCatalog(storeItem.ItemId)?.DisplayName ?? storeItem.ItemId ?? string.Empty;
        var watched = PF_BuyItemsWithAds.GetWeaponWatchedAdsCount(storeItem.ItemId);
        // The maximum comes from the attachment for a skin and from the weapon otherwise, while
        // the watched count is looked up by the store item's id for both.
        var maximum = kind == BuyWithAdsItemType.Skin
            ? (PF_AttachmentManager.GetAttachmentItem(storeItem)?.maxWatchableAdsCount ?? 0)
            : (PF_WeaponManager.GetWeaponItem(storeItem.ItemId)?.maxWatchableAdsCount ?? 0);
        return (name, watched, maximum);
    }

    /// <summary>
    /// A weapon is registered under its own id, a skin under the id of the weapon it belongs to; a
    /// missing one gives an empty string.
    /// </summary>
    private string WeaponIdOf() => currentBuyWithAdsType == BuyWithAdsItemType.Skin ? connectedWeaponItem?.ItemId ?? string.Empty : inspectingItem?.ItemId ?? string.Empty;

    private void OnStepPressed()
    {
        if (!ADSManager.IsRewardedLoaded || inspectingItem?.ItemId is not { } itemId) return;
        PF_BuyItemsWithAds.RegisterItem(itemId, WeaponIdOf(), currentBuyWithAdsType, callWithoutAd: false);
    }

    private void OnInventoryUpdated()
    {
        // The event is static and also fires for unrelated inventory changes, so a closed wall or
        // one without an item ignores it.
        if (windowState is WindowState.Closed or WindowState.Closing || inspectingItem?.ItemId is not { } itemId) return;
        if (PF_Inventory.inventory.Values.FirstOrDefault(i => i.ItemId == itemId) is null) return;
        if (!PF_BuyItemsWithAds.HasNotWatchedWeaponAllAds(itemId))
        {
            OpenWall(inspectingItem, currentBuyWithAdsType, connectedWeaponItem);
            return;
        }

        // Raised before Close, since OnClose puts the kind back to Weapon and listeners need the
        // kind just obtained.
        OnAttachmentPurchased?.Invoke(currentBuyWithAdsType);
        Close();
    }

    public override void OnClose()
    {
        base.OnClose();
        inspectingItem = null;
        connectedWeaponItem = null;
        currentBuyWithAdsType = BuyWithAdsItemType.Weapon;
    }

    internal static void ResetEventsForTests() => OnAttachmentPurchased = null;
}
