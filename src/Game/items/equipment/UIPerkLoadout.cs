using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The perk-loadout panel of the equipment window: a button per perk slot.</summary>
public sealed class UIPerkLoadout : Component
{
    public delegate void SlotSelected(ItemInstance? perk, int slot);

    /// <summary>A perk slot was tapped: the perk instance in it and the slot index.</summary>
    public static event SlotSelected? OnSlotSelected;

    public List<UI_DefaultButton> _slots = [];
    public List<TextWidget> _names = [];

    protected override void OnCreate()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var index = i;
            _slots[i].AddListener(() => Select(index));
        }
    }

    /// <summary>The perks of the current loadout's perk loadout, in slot order.</summary>
    public static ItemInstance?[] CurrentPerks() =>
        PlayFab.PF_Extensions.GetPerkLoadoutData(CurrentLoadout.Loadout, out var perks, out _) ? perks ?? [] : [];

    public void Refresh()
    {
        var perks = CurrentPerks();
        for (var i = 0; i < _names.Count; i++) _names[i].Text = i < perks.Length ? perks[i]?.DisplayName ?? string.Empty : string.Empty;
    }

    public void Select(int slot)
    {
        var perks = CurrentPerks();
        OnSlotSelected?.Invoke(slot < perks.Length ? perks[slot] : null, slot);
    }

    internal static void ResetForTests() => OnSlotSelected = null;
}
