using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;

namespace Vornik.UI.Equipment;

/// <summary>The perk row of the equipment window and the in-match loadout dialog: one slot per unlock level of the title data.</summary>
public sealed class UIPerkLoadout : Component
{
    public delegate void SlotSelected(ItemInstance? perk, int slot);

    /// <summary>A perk slot was chosen: its perk (none when empty) and its index.</summary>
    public static event SlotSelected? OnSlotSelected;

    /// <summary>The slots in slot-index order.</summary>
    public List<PerkSlot> PerkItems = [];

    protected override void OnCreate()
    {
        for (var i = 0; i < PerkItems.Count; i++)
        {
            var index = i;
            PerkItems[i].OnPerkSlotSelected += perk => OnSlotSelected?.Invoke(perk, index);
        }

        PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
    }

    protected override void OnDestroy() => PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;

    /// <summary>Slot i shows perk i and unlocks at entry i of the unlock levels; slots past the levels are hidden.</summary>
    public void SetPerkLoadout(PerkLoadoutInstance? perkLoadout)
    {
        var levels = PF_PerkManager.PerkTitleData.PerkSlotUnlockLevels;
        var perks = perkLoadout?.Perks ?? [];
        for (var i = 0; i < PerkItems.Count; i++)
        {
            var slot = PerkItems[i];
            if (i < levels.Count)
            {
                slot.Owner.SetActive(true);
                slot.SetItem(i < perks.Count ? perks[i] : null);
                slot.SetItemLevelLocked(levels[i]);
            }
            else slot.Owner.SetActive(false);
        }
    }

    private void PF_Inventory_OnPlayFabInventoryUpdate() => SetPerkLoadout(PerkLoadoutInstance.GetFromLoadout(CurrentLoadout.Loadout));

    internal static void ResetForTests() => OnSlotSelected = null;
}
