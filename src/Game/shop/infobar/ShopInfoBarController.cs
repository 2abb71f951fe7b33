/*
 * Fills the shop's info bar from one entry, reading each detail from the entry's optional modules
 * and hiding, blanking or defaulting what a module does not supply. UpdateInformation is the full
 * refresh; it runs when an item is equipped and, after a short wait, when the inventory changes.
 * UpdateGeneral stores the entry in _data, which UpdateStats and the per-frame rent text then
 * read. The widget fields are optional, so a bar lacking one of them skips that part.
 */
using System.Collections;
using System.Globalization;
using PlayFab;
using UI.DialogSystem.UpgradeItem;
using UI.WindowSystem.Shop.Interfaces;
using UI.WindowSystem.Shop.Modules;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace UI.WindowSystem.Shop;

/// <summary>
/// The shop's info bar: the selected entry's name, rarity, level, skin, rent state, unlock level,
/// description, throwable count, perk, and its statistics against the item equipped in the same slot.
/// </summary>
public sealed class ShopInfoBarController : UiComponent
{
    /// <summary>
    /// Level 3 of 10 shows as 3/10, with only the current level coloured.
    /// </summary>
    public const string LEVEL_TEXT_FORMAT = "<color=#E8AD16>{0}</color>/{1}";
    public const string DEFAULT_SKIN_TEXT = "default";
    public const string DescriptionFormat = "{0}_description";
    public const float InventoryRefreshSeconds = 0.5f;

    /// <summary>Brings the bar's scroll view back to its top.</summary>
    public UI_ScrollReset? _rect;
    public ItemsController? _itemController;
    public UI_ItemWithModules? _levelItem;
    public UI_ItemWithModules? _count;
    public UI_PerkItem? _perkItem;
    public TextWidget? _nameText;
    public TextWidget? _rarityText;
    public TextWidget? _skinText;
    public TextWidget? _rentText;
    public TextWidget? _descriptionText;
    public TextWidget? _unlockLevelText;
    public ImageWidget? _rarityImage;
    public UpgradeStatController? _statController;
    public BaseShopData? _data;

    protected override void OnStart()
    {
        PF_Inventory.OnPlayFabInventoryUpdate += Inventory_Update;
        ButtonController.OnItemEquipped += UpdateInformation;
    }

    protected override void OnDestroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= Inventory_Update;
        ButtonController.OnItemEquipped -= UpdateInformation;
    }

    /// <summary>
    /// The rent text is rewritten every frame so that it follows changes in RentString without an
    /// event. Before any entry is shown _data is null, and the text is simply emptied.
    /// </summary>
    protected override void OnUpdate() => UpdateRentText(_data);

    /// <summary>
    /// UpdateGeneral must run before UpdateStats, because the latter takes its modules from _data
    /// and not from an argument. In the other order the statistics would belong to the previously
    /// shown entry.
    /// </summary>
    public void UpdateInformation(BaseShopData entry)
    {
        _rect?.ResetScroll();
        UpdateGeneral(entry);
        UpdateStats(entry.ItemID);
        UpdatePerk(entry);
        SetupCount(entry);
    }

    public void UpdateGeneral(BaseShopData entry)
    {
        _data = entry;
        if (_nameText is not null) _nameText.Text = entry.Name;
        // An entry without an equip module counts as Common, so the rarity colour and text are set
        // in every case.
        var rarity = entry.GetModule<ShopEquipModule>()?.Rarity ?? ItemRarity.Common;
        var color = PF_Extensions.GetColor(rarity);
        if (_rarityImage is not null) _rarityImage.Color = color;
        if (_rarityText is not null)
        {
            _rarityText.Color = color;
            // Without a translation, the enum name itself is shown.
            _rarityText.Text = Localizer.Service.TryGetTranslation(rarity.ToString(), out var text) ? text : rarity.ToString();
        }

        var level = entry.GetModule<ShopUpgradeModule>()?.ItemLevel;
        // The pattern also fails when there is no upgrade module, so both a missing module and an
        // item without levels hide the level item.
        _levelItem?.Setup(level is { HasLevel: true }
            ? new UI_ItemData
            {
                GameObjectSettings = new GameObjectSettings(true),
                NameText = new TextSettings(null, string.Format(CultureInfo.InvariantCulture, LEVEL_TEXT_FORMAT, level.CurrentLevel, level.MaxLevel)),
            }
            : new UI_ItemData { GameObjectSettings = new GameObjectSettings(false) });
        SetupSkinName(entry);
        UpdateRentText(entry);
        UpdateUnlockText(entry);
        UpdateDescription(entry.ItemID);
    }

    public void SetupSkinName(BaseShopData entry)
    {
        if (_skinText is null) return;
        if (entry is not IShopHasModifications)
        {
            _skinText.Owner.SetActive(false);
            return;
        }

        _skinText.Owner.SetActive(true);
        // The default text covers two cases: no skin found on the instance, and a skin whose
        // display name is null.
        _skinText.Text = PF_Extensions.GetAttachmentData(entry.ItemInstance, AttachmentType.Skin, out var skin) && skin is not null
            ? skin.DisplayName ?? DEFAULT_SKIN_TEXT
            : DEFAULT_SKIN_TEXT;
    }

    public void UpdateRentText(BaseShopData? entry)
    {
        if (_rentText is null) return;
        if (entry?.GetModule<ShopRentModule>() is { WasRented: true } rent)
        {
            if (!_rentText.Owner.ActiveSelf) _rentText.Owner.SetActive(true);
            _rentText.Text = rent.RentString;
            return;
        }

        // When nothing is rented the text is emptied but its owner stays active; only the rented
        // branch touches the active state.
        _rentText.Text = string.Empty;
    }

    public void UpdateUnlockText(BaseShopData entry)
    {
        if (_unlockLevelText is not null) _unlockLevelText.Text = entry.GetModule<ShopBuyVirtualModule>()?.GenerateUnlockText() ?? string.Empty;
    }

    public void UpdateDescription(string? itemId)
    {
        if (_descriptionText is null) return;
        // An item id of "knife" looks up the term "knife_description". If that has no translation,
        // the whole description is hidden so the raw term never appears.
        var term = string.Format(CultureInfo.InvariantCulture, DescriptionFormat, itemId);
        if (Localizer.Service.TryGetTranslation(term, out var text))
        {
            _descriptionText.Text = text;
            _descriptionText.Owner.SetActive(true);
            return;
        }

        _descriptionText.Owner.SetActive(false);
        _descriptionText.Text = string.Empty;
    }

    /// <summary>The shown entry's statistics against the item equipped in its slot (at that item's level).</summary>
    public void UpdateStats(string? itemId)
    {
        if (_data is null) return;
        var slot = PF_WeaponManager.GetSlotOfItem(itemId);
        var equipped = CurrentLoadout.GetItemInSlot(slot);
        var reference = WindowShop.GetItemWithID(equipped?.ItemId ?? string.Empty);
        // The equipped item is measured at its own level, or 0 when the slot is empty.
        var referenceLevel = equipped is null ? 0 : PF_Extensions.GetItemLevel(equipped);
        var stats = _data.GetModule<ShopStatisticsModule>();
        if (stats is null) return;
        // The item's own level counts only when it is owned and upgradable; otherwise its level 0
        // values are used. An owned item at level 3 is thus compared at 3, even if the equipped
        // one is at level 5.
        var level = _data.GetModule<ShopUpgradeModule>() is { } upgrade && _data.IsInInventory ? upgrade.ItemLevel.CurrentLevel : 0;
        var next = stats.GetStatisticValuesForLevel(level);
        // With no equipped reference, or one without statistics, the entry is compared with
        // itself, so the rows show plain values and no differences.
        var current = reference?.GetModule<ShopStatisticsModule>()?.GetStatisticValuesForLevel(referenceLevel) ?? next;
        _statController?.ShowStatsDifference(stats.Category, current, next);
    }

    public void UpdatePerk(BaseShopData entry)
    {
        if (_perkItem is null) return;
        // A perk entry shows its perk at the entry's level. Any other entry can still carry a perk
        // through its module, and that one is shown at level 0.
        if (entry is PerkShopData { PerkItem: { } perk } perkEntry)
        {
            _perkItem.Owner.SetActive(true);
            _perkItem.SetPerk(perk, perkEntry.Level);
        }
        else if (entry.GetModule<ShopPerkModule>() is { PerkItem: { } carried })
        {
            _perkItem.Owner.SetActive(true);
            _perkItem.SetPerk(carried, 0);
        }
        else _perkItem.Owner.SetActive(false);
    }

    public void SetupCount(BaseShopData entry)
    {
        // Only throwable weapons have a count; every other entry hides the counter.
        if (entry.Object is WeaponItem { weaponType: WeaponType.Throwable }) ItemDataExtensions.GetCurrentThrowableCountAndShow(_count, entry.ItemInstance, false);
        else _count?.Setup(new UI_ItemData { GameObjectSettings = new GameObjectSettings(false) });
    }

    private void Inventory_Update()
    {
        // A routine is started only while the bar is visible and the items controller has a
        // current entry. That entry is picked here, before the wait begins.
        if (_itemController?.CurrentIndexData is not { } current || !Owner.ActiveSelf || !Owner.ActiveInHierarchy) return;
        StartRoutine(RefreshLater(current));
    }

    private IEnumerator RefreshLater(BaseShopData entry)
    {
        // Unscaled time keeps the wait running even when game time is slowed or stopped.
        for (var waited = 0f; waited < InventoryRefreshSeconds; waited += World.Time.UnscaledDeltaSeconds) yield return null;
        UpdateInformation(entry);
    }
}
