/*
 * Draws one entry of the shop list and keeps it current. SetupData binds the entry, requests its
 * picture and draws the rest through UpdateStates (equipped, owned, locked) and UpdateInfo (name,
 * rarity, price, level, count). Later redraws come from events: the shared ones are subscribed in
 * OnCreate and dropped in OnDestroy, while the entry's own are subscribed in SetupData. A tile can
 * be bound again to another entry, so what the last one showed must be overwritten or hidden.
 */
using System.Collections;
using System.Globalization;
using PlayFab;
using UI.WindowSystem.Shop.Modules;
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>A tile of the shop's item list: the entry's picture, name, rarity, price, level, unlock text and count, and its states.</summary>
public sealed class ShopItem : ShopListTile
{
    /// <summary>How long a tile waits after an inventory update before it redraws, seconds of real time.</summary>
    public const float InventoryRefreshSeconds = 0.02f;

    public SceneObject? _selectedGlow;
    public SceneObject? _equippedGlow;
    public SceneObject? _lockedObject;
    public SceneObject? _notPurchasedObject;
    public TextWidget? _unlockLevelText;
    public UiRect? _rectImageParent;
    public ImageWidget? _itemImage;
    public ImageWidget? _itemRarity;
    public UI_ItemWithModules? _count;
    public UI_ItemWithModules? _itemPrice;
    public UI_ItemWithModules? _itemLevel;
    public TextWidget? _itemName;

    public bool IsOwned => Data?.IsInInventory ?? false;

    public bool IsEquipped => Data?.GetModule<ShopEquipModule>()?.IsEquipped ?? false;

    protected override void OnCreate()
    {
        // These events do not belong to the tile, so each needs its matching removal in OnDestroy;
        // otherwise a destroyed tile would still be called.
        ButtonController.OnItemEquipped += OnItemEquipped;
        PF_Inventory.OnPlayFabInventoryUpdate += OnInventoryUpdate;
        CurrentLoadout.OnLoadoutLoaded += OnLoadoutLoaded;
        CurrentLoadout.OnSlotUpdated += OnSlotUpdated;
        PF_AttachmentManager.OnAttachmentCatalogLoad += UpdateStates;
    }

    protected override void OnDestroy()
    {
        ButtonController.OnItemEquipped -= OnItemEquipped;
        PF_Inventory.OnPlayFabInventoryUpdate -= OnInventoryUpdate;
        CurrentLoadout.OnLoadoutLoaded -= OnLoadoutLoaded;
        CurrentLoadout.OnSlotUpdated -= OnSlotUpdated;
        PF_AttachmentManager.OnAttachmentCatalogLoad -= UpdateStates;
        if (Data is not null) Data.OnInstanceUpdated -= UpdateStates;
    }

    // A language change takes effect when the tile shows again.
    protected override void OnEnable()
    {
        if (Data is { Name.Length: > 0 } && _itemName is not null) _itemName.Text = LocalizedName(Data.Name);
    }

    public override void SetupData(BaseShopData? data, int index)
    {
        // The tile may still hold an earlier entry, whose instance updates would otherwise go on
        // redrawing it.
        if (Data is not null) Data.OnInstanceUpdated -= UpdateStates;
        Data = data;
        // Null data ends the setup before the base call: the tile keeps its last look, index and
        // type, and UpdateStates and UpdateInfo do nothing until an entry is bound.
        if (data is null) return;

        // Removes itself when called, so one setup leads to one redraw from this event.
        void StatsGenerated()
        {
            data.OnStatsGenerated -= StatsGenerated;
            UpdateInfo();
            UpdateStates();
        }

        data.OnStatsGenerated += StatsGenerated;
        data.OnInstanceUpdated += UpdateStates;
        if (_itemImage is not null)
        {
            // Zero alpha hides the picture until the GetSprite callback sets it to opaque white.
            _itemImage.Color = new Color(255, 255, 255, 0);
            _itemImage.Owner.SetActive(true);
            var image = _itemImage;
            data.GetSprite(_rectImageParent, image, () => image.Color = Color.White);
        }

        UpdateStates();
        UpdateInfo();
        base.SetupData(data, index);
        // This must follow the base call, which stores the type name in Type. With the item id in
        // its place, UpdateItem with a string selects a tile by its item.
        Type = data.ItemID ?? string.Empty;
    }

    public void UpdateStates()
    {
        if (Data is null) return;
        SetState(ItemState.Equip, IsEquipped);
        SetState(ItemState.Purchase, IsOwned);
        // An entry without the buy module counts as reached and is not shown as locked.
        var reached = Data.GetModule<ShopBuyVirtualModule>()?.IsPlayerEnoughLevel ?? true;
        // Ownership outweighs the level: an owned item stays unlocked even when the player is
        // below its unlock level.
        SetState(ItemState.Lock, !reached && !IsOwned);
    }

    public void UpdateInfo()
    {
        if (Data is null) return;
        if (_itemName is not null) _itemName.Text = LocalizedName(Data.Name);
        var rarity = Data.GetModule<ShopEquipModule>()?.Rarity ?? ItemRarity.Common;
        if (_itemRarity is not null) _itemRarity.Color = PF_Extensions.GetColor(rarity);

        var buy = Data.GetModule<ShopBuyVirtualModule>();
        var isThrowable = Data.Object is WeaponItem { weaponType: WeaponType.Throwable };
        // A throwable shows its price even when owned; other items show it only while not owned
        // and not free. At a price of 500, an owned rifle hides it and an owned throwable shows
        // it. Without a buy module there is no price.
        var showPrice = buy is not null && ((!IsOwned && buy.Price != 0) || isThrowable);
        _itemPrice?.Setup(showPrice
            ? new UI_ItemData
            {
                GameObjectSettings = new GameObjectSettings(true),
                NameText = new TextSettings(null, buy!.Price.ToString(CultureInfo.InvariantCulture)),
                Image = new ImageSettings { Image = SpritesHolderController.Currencies.GetItem(buy.Currency) },
            }
            : new UI_ItemData { GameObjectSettings = new GameObjectSettings(false) });

        // An entry without the upgrade module gives null here, which fails the pattern below and
        // hides the level.
        var level = Data.GetModule<ShopUpgradeModule>()?.ItemLevel;
        _itemLevel?.Setup(level is { HasLevel: true }
            ? new UI_ItemData { GameObjectSettings = new GameObjectSettings(true), NameText = new TextSettings(null, level.CurrentLevel.ToString(CultureInfo.InvariantCulture)) }
            : new UI_ItemData { GameObjectSettings = new GameObjectSettings(false) });

        if (_unlockLevelText is not null) _unlockLevelText.Text = buy?.GenerateUnlockText() ?? string.Empty;

        // Other items hide the count explicitly, because a reused tile may still show that of an
        // earlier throwable.
        if (isThrowable) ItemDataExtensions.GetCurrentThrowableCountAndShow(_count, Data.ItemInstance, false);
        else _count?.Setup(new UI_ItemData { GameObjectSettings = new GameObjectSettings(false) });
    }

    public override void SetState(ItemState stateType, bool state)
    {
        switch (stateType)
        {
            case ItemState.Select:
                // A selected tile cannot be tapped again until it is deselected.
                if (_selectable is not null) _selectable.Interactable = !state;
                _selectedGlow?.SetActive(state);
                break;
            case ItemState.Equip:
                _equippedGlow?.SetActive(state);
                break;
            case ItemState.Lock:
                _lockedObject?.SetActive(state);
                break;
            case ItemState.Purchase:
                // Inverted, because this object marks an item that is not owned.
                _notPurchasedObject?.SetActive(!state);
                break;
            default:
                throw new ArgumentException("Unknown state.", nameof(stateType));
        }
    }

    /// <summary>The name as a term; else the lower-cased name as a term; else the name itself.</summary>
    public static string LocalizedName(string name)
    {
        if (Localizer.Service.TryGetTranslation(name, out var text)) return text;
        return Localizer.Service.TryGetTranslation(name.ToLowerInvariant(), out var lower) ? lower : name;
    }

    private void OnItemEquipped(BaseShopData equipped)
    {
        // Without this check, two missing ids would compare as equal and mark the tile as
        // equipped.
        if (Data?.ItemID is null || equipped.ItemID is null) return;
        // Differing ids clear the mark, so equipping one item turns off the glow on the tiles of
        // others.
        SetState(ItemState.Equip, equipped.ItemID == Data.ItemID);
    }

    private void OnInventoryUpdate()
    {
        // A tile that is hidden, or lies under a hidden parent, skips the redraw.
        if (!Owner.ActiveInHierarchy) return;
        StartRoutine(RefreshAfterInventory());
    }

    private IEnumerator RefreshAfterInventory()
    {
        // Waits at least one frame, and counts unscaled time so that a slowed or paused game does
        // not delay the redraw. At 60 frames a second, 0.02 seconds take two frames: 0.017 is
        // still too little, 0.033 is enough.
        for (var waited = 0f; waited < InventoryRefreshSeconds; waited += World.Time.UnscaledDeltaSeconds) yield return null;
        UpdateInfo();
        UpdateStates();
    }

    private void OnLoadoutLoaded() => SetState(ItemState.Equip, IsEquipped);

    /// <summary>
    /// The arguments are not needed: whichever slot changed, the tile rereads the state of its own
    /// entry.
    /// </summary>
    private void OnSlotUpdated(LoadoutSlot slot, Vornik.Backend.Protocol.ItemInstance? item) => UpdateStates();
}
