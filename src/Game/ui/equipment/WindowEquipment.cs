using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.UI.Utility;

namespace Vornik.UI.Equipment;

/// <summary>
/// The equipment window: the row of loadout selectors, the shown loadout's weapon and armour slots,
/// its stat bars and perk slots, and the battle button. A slot or perk-slot click hands over to the shop.
/// </summary>
public sealed class WindowEquipment : WindowBase
{
    public const string TitleTerm = "equipment";
    public const string ProcessName = "WindowEquipment";
    public const string ErrorTitleTerm = "error";

    public delegate void LoadoutChange(ItemInstance loadout);

    /// <summary>A loadout is shown.</summary>
    public static event LoadoutChange? OnLoadoutChange;

    public List<EquipmentLoadoutSlot> _loadOutWeaponSlots = [];
    public List<EquipmentLoadoutSlot> _loadOutArmorSlots = [];
    public List<LoadoutSelector> _loadOutSlots = [];
    public UI_DefaultButton? _battleButton;
    public UIPerkLoadout? _perkLoadout;
    public ParamsCounter? _paramsCounter;
    public PlatformDependedObjectSettings _interestialSettings = new();

    public bool firstOpen = true;

    private ItemInstance? _currentLoadOut;

    public ItemInstance? CurrentLoadOut => _currentLoadOut;

    /// <summary>Every slot widget, the weapon group first.</summary>
    public IEnumerable<EquipmentLoadoutSlot> AllSlots => _loadOutWeaponSlots.Concat(_loadOutArmorSlots);

    protected override void OnCreate()
    {
        base.OnCreate();
        // Before any selector subscribes, so the refill runs before the buying selector looks at the event.
        PF_StoreManager.OnLoadoutPurchase += PF_StoreManager_OnLoadoutPurchase;
        LoadoutSelector.OnLoadoutSlotSelect += LoadoutSelector_OnLoadoutSlotSelect;
        _battleButton?.AddListener(OnBattleButtonDown);
    }

    protected override void OnDestroy()
    {
        PF_StoreManager.OnLoadoutPurchase -= PF_StoreManager_OnLoadoutPurchase;
        LoadoutSelector.OnLoadoutSlotSelect -= LoadoutSelector_OnLoadoutSlotSelect;
    }

    /// <summary>Opens the window, first filling the selectors again when <paramref name="refreshLoadout"/> is set.</summary>
    public void Open(bool refreshLoadout)
    {
        if (refreshLoadout) SetAllLoadOuts();
        Open();
    }

    /// <summary>Selector i gets owned loadout i, every further one the extra loadout for sale; the first fill selects the first.</summary>
    public void SetAllLoadOuts()
    {
        var loadouts = PF_Inventory.GetItems(CurrentLoadout.LOADOUT_CLASS_KEY);
        for (var i = 0; i < _loadOutSlots.Count; i++)
        {
            if (i < loadouts.Length) _loadOutSlots[i].SetLoadoutItem(loadouts[i]);
            else _loadOutSlots[i].SetLoadoutItem(PF_WeaponManager.loadoutCatalog);
        }

        if (!firstOpen || _loadOutSlots.Count == 0) return;
        firstOpen = false;
        _loadOutSlots[0].EnableSelectable();
    }

    /// <summary>Shows the loadout's slots, perks and stats; none does nothing.</summary>
    public void SetActiveLoadout(ItemInstance? loadout)
    {
        if (loadout is null) return;
        _currentLoadOut = loadout;
        foreach (var slot in Enum.GetValues<LoadoutSlot>())
        {
            if (slot == LoadoutSlot.Empty || GetSlot(slot) is not { } widget) continue;
            if (PF_Extensions.GetLoadoutData(loadout, slot, out var item)) widget.SetItem(item);
            else widget.SetItem(null);
        }

        _perkLoadout?.SetPerkLoadout(PerkLoadoutInstance.GetFromLoadout(loadout));
        _paramsCounter?.SetLoadoutInstance(loadout);
        OnLoadoutChange?.Invoke(loadout);
    }

    /// <summary>The widget of the slot: armour, skill and outfit in the armour group, the perk loadout in its first free widget, the rest in the weapon group.</summary>
    public EquipmentLoadoutSlot? GetSlot(LoadoutSlot slot)
    {
        if (PF_WeaponManager.IsArmorSlot(slot) || slot is LoadoutSlot.OperatorSkill or LoadoutSlot.Outfit)
            return _loadOutArmorSlots.FirstOrDefault(s => s.SlotType == slot);
        if (slot == LoadoutSlot.PerkLoadout) return _loadOutArmorSlots.FirstOrDefault(s => !s.IsSlotBusy);
        return _loadOutWeaponSlots.FirstOrDefault(s => s.SlotType == slot);
    }

    /// <summary>Opens the mode selection, after an interstitial when the platform's setting asks for one, whatever its outcome.</summary>
    public void OnBattleButtonDown()
    {
        if (!_interestialSettings.Value) WindowController.OpenWindow<WindowModeSelection>();
        else ADSManager.ShowInterstitialInstant(_ => WindowController.OpenWindow<WindowModeSelection>());
    }

    public void OnEquipSuccess(ItemInstance item, LoadoutSlot slot)
    {
        if (PF_AttachmentManager.IsAttachment(item.ItemId))
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            return;
        }

        SFXManager.Play(SFXManager.SFXType.EquipmentButton);
        GetSlot(slot)?.SetItem(item);
        if (_currentLoadOut?.CustomData is { } slots && item.ItemInstanceId is { } id) slots[slot.ToString()] = id;

        LoadingProcessController.RemoveProcess(ProcessName);
    }

    public void OnPerkEquipSuccess(ItemInstance perk, int slotIndex)
    {
        SFXManager.Play(SFXManager.SFXType.EquipmentButton);
        if (_perkLoadout is not null && slotIndex >= 0 && slotIndex < _perkLoadout.PerkItems.Count) _perkLoadout.PerkItems[slotIndex].SetItem(perk);
        if (PF_Extensions.GetLoadoutData(_currentLoadOut, LoadoutSlot.PerkLoadout, out var perkLoadout) && perkLoadout?.CustomData is { } perks
            && perk.ItemInstanceId is { } id)
            perks[slotIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)] = id;

        LoadingProcessController.RemoveProcess(ProcessName);
    }

    public void OnEquipError(string? message)
    {
        DialogController.FindDialog<DialogInfo>()?.Open(message ?? string.Empty, ErrorTitleTerm, null);
        LoadingProcessController.RemoveProcess(ProcessName);
    }

    public void Loadout_OnLoadoutChanged() => SetActiveLoadout(CurrentLoadout.Loadout);

    private void PF_StoreManager_OnLoadoutPurchase(ItemInstance loadout) => SetAllLoadOuts();

    private void LoadoutSelector_OnLoadoutSlotSelect(ItemInstance? loadout, CatalogItem? item)
    {
        if (loadout is not null) SetActiveLoadout(loadout);
        else DialogController.FindDialog<DialogInfo>()?.Open(LoadoutSelector.BuyMessageTerm, LoadoutSelector.BuyTitleTerm, PF_StoreManager.BuyLoadOut, null);
    }

    internal static void ResetEventsForTests() => OnLoadoutChange = null;
}
