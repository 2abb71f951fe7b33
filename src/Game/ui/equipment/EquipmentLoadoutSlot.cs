using System.Globalization;
using PlayFab;
using Vornik.Backend.Protocol;
using UI.WindowSystem.Shop;
using Vornik.CharacterCustomization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI.Equipment;

/// <summary>
/// The slot button of the equipment window and of the in-match loadout dialog: the slot's item with
/// name, icon, rarity, level and uses; a click announces the slot to the shop.
/// </summary>
public sealed class EquipmentLoadoutSlot : Component
{
    public const string EmptyTerm = "Empty";

    public delegate void WeaponSlotSelect(string? itemId, LoadoutSlot slot, ItemInstance? instance);

    /// <summary>An active slot was clicked: the slot's item id, the slot and its item instance.</summary>
    public static event WeaponSlotSelect? OnWeaponSlotSelect;

    /// <summary>The slot type of the last click, kept for the process.</summary>
    public static LoadoutSlot SelectedSlot { get; set; } = LoadoutSlot.Primary;

    public LoadoutSlot _slotType;
    public UI_DefaultButton? _button;
    public TextWidget? _itemNameTextMesh;
    public UI_ItemWithModules? _levelModule;
    public TextWidget? _slotName;
    public string? _slotNameTerm;
    public ImageWidget? _itemIconImage;
    public ImageWidget? _perkIcon;
    public UI_ItemWithModules? _count;
    public ImageWidget? _itemRarityImage;
    public TextWidget? _usageCountText;
    public bool _showWeaponSlot = true;
    public bool _isButtonActive = true;
    public bool _showWeaponLevel = true;
    public bool _showRarity = true;
    public bool _showCount;

    /// <summary>Opens the upgrade window for the slot's item; shown while the item can take a level.</summary>
    public UI_DefaultButton? _upgradeButton;

    /// <summary>Opens the attachment picker for the slot's weapon; shown while the weapon takes attachments.</summary>
    public UI_DefaultButton? _attachmentsButton;

    private ItemInstance? _currentItem;
    private string _currentItemId = string.Empty;
    private string? _itemName;

    public LoadoutSlot SlotType => _slotType;

    public ItemInstance? CurrentItem => _currentItem;

    public string CurrentItemId => _currentItemId;

    /// <summary>True once an item was shown: an item is set or its id is kept.</summary>
    public bool IsSlotBusy => _currentItem is not null || !string.IsNullOrEmpty(_currentItemId);

    protected override void OnCreate()
    {
        _currentItemId = string.Empty;
        _levelModule?.Owner.SetActive(false);
        _slotName?.Owner.SetActive(_showWeaponSlot);
        _button?.AddListener(Click_OnSelectButtonDown);
        _upgradeButton?.AddListener(() => ItemUpgradeOpener.OpenUpgrade(_currentItem));
        _attachmentsButton?.AddListener(() => ItemUpgradeOpener.OpenAttachments(_currentItem));
        RefreshItemButtons();
        CurrentLoadout.OnSlotUpdated += CurrentLoadout_OnSlotUpdated;
        PF_Inventory.OnEquipAttachment += PF_Inventory_OnEquipAttachment;
        PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
    }

    protected override void OnEnable()
    {
        if (_slotName is not null && _slotNameTerm is not null) _slotName.Text = Localizer.Translate(_slotNameTerm);
        if (_itemName is not null && _itemNameTextMesh is not null) _itemNameTextMesh.Text = Localizer.Translate(_itemName);
    }

    protected override void OnDestroy()
    {
        CurrentLoadout.OnSlotUpdated -= CurrentLoadout_OnSlotUpdated;
        PF_Inventory.OnEquipAttachment -= PF_Inventory_OnEquipAttachment;
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
    }

    /// <summary>Shows the item by its class; none shows "Empty" and keeps the item id.</summary>
    public void SetItem(ItemInstance? item)
    {
        if (item is null)
        {
            SetNullWeapon();
            return;
        }

        _currentItem = item;
        _currentItemId = item.ItemId ?? string.Empty;
        var shown = Describe(item);
        if (shown is { } s)
        {
            if (s.Rarity is { } rarity) SetRarity(rarity);
            if (s.HasPerkMarker) SetPerk(item);
            _itemName = s.Name;
            if (_itemNameTextMesh is not null) _itemNameTextMesh.Text = Localizer.Translate(s.Name);
            if (_itemIconImage is not null)
            {
                _itemIconImage.Enabled = true;
                var icon = _itemIconImage;
                SkinSpritePooling.AssignSkinIconToImage(icon, item, () => icon.Owner.SetActive(icon.Sprite is not null));
            }

            if (_usageCountText is not null) _usageCountText.Text = s.Uses.ToString(CultureInfo.InvariantCulture);
            SetupLevel(s.Level ?? 0, s.Level is not null && _showWeaponLevel);
        }

        if (_count is not null)
        {
            if (_showCount) ItemDataExtensions.GetCurrentThrowableCountAndShow(_count, item, false);
            else _count.Owner.SetActive(false);
        }

        RefreshItemButtons();
    }

    /// <summary>The upgrade button shows for an item below its maximum level, the attachments button for a weapon that takes attachments.</summary>
    public void RefreshItemButtons()
    {
        _upgradeButton?.Owner.SetActive(ItemUpgradeWindow.CanBeUpgraded(_currentItem));
        _attachmentsButton?.Owner.SetActive(ItemUpgradeOpener.TakesAttachments(_currentItem));
    }

    /// <summary>"Empty", no level and no icon; the item id stays, so the slot still counts as busy.</summary>
    public void SetNullWeapon()
    {
        _itemName = null;
        if (_itemNameTextMesh is not null) _itemNameTextMesh.Text = Localizer.Translate(EmptyTerm);
        _levelModule?.Owner.SetActive(false);
        if (_itemIconImage is not null)
        {
            _itemIconImage.SetSprite(null);
            _itemIconImage.Enabled = false;
        }

        _currentItem = null;
        RefreshItemButtons();
    }

    public void SetRarity(int rarity)
    {
        if (_showRarity && _itemRarityImage is not null) _itemRarityImage.Color = PF_Extensions.GetRarityColor(rarity);
    }

    /// <summary>The perk marker stays hidden whatever the item's perk.</summary>
    public void SetPerk(ItemInstance? item) => _perkIcon?.Owner.SetActive(false);

    public void SetupLevel(int level, bool enabled)
    {
        if (_levelModule is null) return;
        _levelModule.Owner.SetActive(enabled);
        if (enabled) _levelModule.Setup(new UI_ItemData { NameText = new TextSettings(null, level.ToString(CultureInfo.InvariantCulture)) });
    }

    public void Click_OnSelectButtonDown()
    {
        if (!_isButtonActive) return;
        SelectedSlot = _slotType;
        OnWeaponSlotSelect?.Invoke(_currentItemId, _slotType, _currentItem);
    }

    /// <summary>Shows the first inventory instance of the shown item id again; no event calls it.</summary>
    public void Loadout_OnLoadoutReload()
    {
        if (PF_Inventory.GetItemWithItemId(_currentItemId) is { } item) SetItem(item);
    }

    private void PF_Inventory_OnPlayFabInventoryUpdate()
    {
        if (_currentItem?.ItemId is not null) SetItem(PF_Inventory.GetItemWithInstanceID(_currentItem.ItemInstanceId));
        else _currentItem = null;
    }

    private void PF_Inventory_OnEquipAttachment() => SetItem(_currentItem);

    private void CurrentLoadout_OnSlotUpdated(LoadoutSlot slot, ItemInstance? item)
    {
        if (slot != _slotType) return;
        if (PF_Inventory.GetItemWithItemId(item?.ItemId) is { } owned) SetItem(owned);
    }

    /// <summary>What the five known item classes show; none for any other class (the perk-loadout item).</summary>
    internal static SlotDisplay? Describe(ItemInstance item)
    {
        if (Weapon.IsWeaponClass(item.ItemClass))
        {
            if (PF_WeaponManager.GetWeaponItem(item) is not { } weapon) return null;
            var instance = PF_Inventory.GetWeaponInstance(item);
            var uses = ThrowableUses(item);
            return new SlotDisplay(DisplayName(weapon.catalogData), (int)weapon.rarity, LevelWhen(instance), uses, false);
        }

        if (Armor.IsArmorClass(item.ItemClass))
        {
            if (PF_WeaponManager.GetArmorItem(item) is not { } armor) return null;
            return new SlotDisplay(DisplayName(armor.catalogData), (int)armor.Rarity, LevelWhen(PF_Inventory.GetArmorInstance(item)), 0, true);
        }

        if (OperatorSkill.IsOperatorSkillClass(item.ItemClass))
        {
            if (PF_WeaponManager.GetOperatorSkillItem(item) is not { } skill) return null;
            int? level = skill.MaxLevel > 0 ? PF_Inventory.GetOperatorSkillInstance(item)?.level ?? PF_Extensions.GetItemLevel(item) : null;
            return new SlotDisplay(DisplayName(skill.catalogData), null, level, 0, false);
        }

        if (ScorestrikeSkill.IsScorestrikeClass(item.ItemClass))
        {
            if (PF_WeaponManager.GetScoreStrikeItem(item) is not { } strike) return null;
            return new SlotDisplay(DisplayName(strike.catalogData), null, null, 0, false);
        }

        if (item.ItemClass == CharacterOutfitInstance.ItemClass)
        {
            if (PF_CharacterManager.GetCharacterItem(item) is not { } outfit) return null;
            return new SlotDisplay(DisplayName(outfit.catalogData), (int)outfit.rarity, LevelWhen(PF_Inventory.GetCharacterInstance(item)), 0, true);
        }

        return null;
    }

    /// <summary>The remaining plays of a throwable ("PlayableCount"); 0 for anything else.</summary>
    internal static int ThrowableUses(ItemInstance item) =>
        PF_WeaponManager.GetWeaponItem(item)?.weaponType is WeaponType.Throwable ? Math.Max(0, PF_Extensions.GetIntCustomData(item, PF_RentSystem.PlayableCountKey)) : 0;

    private static int? LevelWhen(LoadoutItemInstance? instance) => instance is { maxLevel: > 0 } ? instance.level : null;

    private static string DisplayName(CatalogItem? item) => item?.DisplayName ?? item?.ItemId ?? string.Empty;

    internal static void ResetForTests()
    {
        OnWeaponSlotSelect = null;
        SelectedSlot = LoadoutSlot.Primary;
    }

    /// <summary>A slot's display by item class: its name term, rarity (none keeps the colour), level (none hides it), uses and whether the perk marker runs.</summary>
    internal readonly record struct SlotDisplay(string Name, int? Rarity, int? Level, int Uses, bool HasPerkMarker);
}
