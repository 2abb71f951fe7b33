/*
 * Displays one loadout slot from three kinds of source: an owned item instance, an entry of a
 * spawn record, or a plain name and id with levels. Each source is reduced to a name, a level and
 * a maximum that go through ShowTexts, while the icon is assigned separately for each. Only the
 * instance path keeps the item itself, which lets the slot refresh when an attachment is equipped
 * or the inventory updates. A click stores the slot type in EquipmentLoadoutSlot.SelectedSlot and
 * then raises the static event.
 */
using System.Globalization;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI.Equipment;

/// <summary>
/// The older slot widget of the kill frame: a slot's item with its catalog name as is, its level as a
/// text and its uses in parentheses; it also shows an entry of another player's spawn record.
/// </summary>
public sealed class UI_LoadoutSlot : Component
{
    /// <summary>An active slot was clicked: the slot's item id, the slot and its item instance.</summary>
    public static event EquipmentLoadoutSlot.WeaponSlotSelect? OnWeaponSlotSelect;

    public LoadoutSlot _slotType;
    public TextWidget? _itemNameTextMesh;
    public TextWidget? _levelTextMesh;
    public TextWidget? _itemSlotTextMesh;
    public UI_DefaultButton? _itemSlotButton;
    public ImageWidget? _itemIconImage;
    public ImageWidget? _itemRarityImage;
    public ImageWidget? _perkIcon;
    public TextWidget? _usageCountText;
    /// <summary>
    /// This flag and _showWeaponLevel are read once, in OnCreate, so changing them later does not
    /// show or hide the texts.
    /// </summary>
    public bool _showWeaponSlot = true;
    public bool _isButtonActive = true;
    public bool _showWeaponLevel = true;
    public bool _showRarity = true;

    /// <summary>
    /// Set only by the ItemInstance overload of SetItem and cleared by SetNullWeapon; the refresh
    /// handlers work from it.
    /// </summary>
    private ItemInstance? _currentItem;
    private string _currentItemId = string.Empty;

    public LoadoutSlot SlotType => _slotType;

    public string CurrentItemId => _currentItemId;

    protected override void OnCreate()
    {
        _itemSlotTextMesh?.Owner.SetActive(_showWeaponSlot);
        _levelTextMesh?.Owner.SetActive(_showWeaponLevel);
        if (_itemSlotButton is not null)
        {
            _itemSlotButton.Interactable = _isButtonActive;
            _itemSlotButton.AddListener(OnSelectButtonDown);
        }

        // These inventory events are static and outlive the widget, so OnDestroy has to detach
        // both handlers.
        PF_Inventory.OnEquipAttachment += Reshow;
        PF_Inventory.OnPlayFabInventoryUpdate += Refind;
        SetSlotName();
    }

    protected override void OnDestroy()
    {
        PF_Inventory.OnEquipAttachment -= Reshow;
        PF_Inventory.OnPlayFabInventoryUpdate -= Refind;
    }

    /// <summary>The caption: the slot's enum name in lower case, translated.</summary>
    public void SetSlotName()
    {
        if (_itemSlotTextMesh is not null) _itemSlotTextMesh.Text = Localizer.Translate(_slotType.ToString().ToLowerInvariant());
    }

    public void SetItem(ItemInstance? item)
    {
        if (item is null)
        {
            SetNullWeapon();
            return;
        }

        _currentItem = item;
        _currentItemId = item.ItemId ?? string.Empty;
        // The item and its id are already stored here, so an item that cannot be described keeps
        // the earlier texts and icon, yet a click reports the new item.
        if (EquipmentLoadoutSlot.Describe(item) is not { } shown) return;
        var maxLevel = PF_Inventory.GetLoadoutItemInstance(item)?.maxLevel ?? 0;
        var isSkillOrStrike = OperatorSkill.IsOperatorSkillClass(item.ItemClass) || ScorestrikeSkill.IsScorestrikeClass(item.ItemClass);
        // Operator skills and scorestrikes pass 0 for both level and maximum, whatever the
        // instance holds, and their rarity colour is not applied below.
        ShowTexts(shown.Name, isSkillOrStrike ? 0 : shown.Level ?? 0, isSkillOrStrike ? 0 : maxLevel);
        if (!isSkillOrStrike && shown.Rarity is { } rarity) SetRarity(rarity);
        if (shown.HasPerkMarker) SetPerk(item);
        if (_usageCountText is not null) _usageCountText.Text = string.Format(CultureInfo.InvariantCulture, "({0})", shown.Uses);
        if (_itemIconImage is not null)
        {
            _itemIconImage.Enabled = true;
            SkinSpritePooling.AssignSkinIconToImage(_itemIconImage, item);
        }
    }

    /// <summary>Shows an entry of a spawn record: weapons by their weapon record, anything else by its armour record.</summary>
    public void SetItem(ItemInstantiationData entry)
    {
        _currentItemId = entry.itemID ?? string.Empty;
        var isWeapon = PF_WeaponManager.IsWeapon(entry.itemID);
        // Just one of the two records is looked up, so at most one of weapon and armor is set.
        var weapon = isWeapon ? PF_WeaponManager.GetWeaponItem(entry.itemID) : null;
        var armor = isWeapon ? null : PF_WeaponManager.GetArmorItem(entry.itemID);
        if (weapon is null && armor is null) return;
        // The name falls back from the catalog name to the raw item id. The armour record is read
        // for the maximum only when weapon is null, and the check above guarantees that it exists
        // then.
        ShowTexts(weapon?.catalogData?.DisplayName ?? armor?.catalogData?.DisplayName ?? _currentItemId, entry.level, weapon?.maxLevel ?? armor!.MaxLevel);
        if (_itemIconImage is null) return;
        _itemIconImage.Enabled = true;
        // Takes the first attachment of type Skin; without attachments or without a skin the id
        // passed on is null.
        var skin = entry.attachments?.FirstOrDefault(a => a.type == AttachmentType.Skin)?.id;
        SkinSpritePooling.AssignSkinIconToImage(_itemIconImage, skin, _currentItemId);
    }

    /// <summary>
    /// Needs no item instance or record: the caller supplies the texts, and the icon is the default
    /// skin for the item id. UI_CharacterArmorPreview fills its widgets this way, with level 0.
    /// </summary>
    public void SetDefaultItem(string name, string itemId, int level, int maxLevel)
    {
        _currentItemId = itemId;
        ShowTexts(name, level, maxLevel);
        if (_itemIconImage is null) return;
        _itemIconImage.Enabled = true;
        SkinSpritePooling.AssignDefaultSkinIconToImage(_itemIconImage, itemId);
    }

    public void SetNullWeapon()
    {
        if (_itemNameTextMesh is not null) _itemNameTextMesh.Text = Localizer.Translate(EquipmentLoadoutSlot.EmptyTerm);
        if (_levelTextMesh is not null) _levelTextMesh.Text = string.Empty;
        if (_itemIconImage is not null)
        {
            _itemIconImage.SetSprite(null);
            // Disabling the image hides the icon area of an empty slot; each path that assigns an
            // icon enables it again first.
            _itemIconImage.Enabled = false;
        }

        _currentItem = null;
    }

    public void SetRarity(int rarity)
    {
        if (_showRarity && _itemRarityImage is not null) _itemRarityImage.Color = PF_Extensions.GetRarityColor(rarity);
    }

    public void SetPerk(ItemInstance? item) => _perkIcon?.Owner.SetActive(false);

    public void OnSelectButtonDown()
    {
        // OnCreate copies this flag to the button once, but here it is checked on each call, so
        // direct calls and later changes of the flag are covered too.
        if (!_isButtonActive) return;
        // Set before the event is raised, so that handlers reading SelectedSlot already see this
        // slot.
        EquipmentLoadoutSlot.SelectedSlot = _slotType;
        OnWeaponSlotSelect?.Invoke(_currentItemId, _slotType, _currentItem);
    }

    private void ShowTexts(string name, int level, int maxLevel)
    {
        if (_itemNameTextMesh is not null) _itemNameTextMesh.Text = name;
        if (_levelTextMesh is not null) _levelTextMesh.Text = UIExtensions.GetCurrentMaxLevelFormat(level, maxLevel);
    }

    private void Reshow() => SetItem(_currentItem);

    private void Refind()
    {
        // Looks the item up again by instance id, to show the inventory's present entry; a null
        // result empties the slot. A slot with no instance is skipped, so content from
        // SetDefaultItem is not wiped by an inventory update.
        if (_currentItem is not null) SetItem(PF_Inventory.GetItemWithInstanceID(_currentItem.ItemInstanceId));
    }

    internal static void ResetForTests() => OnWeaponSlotSelect = null;
}
