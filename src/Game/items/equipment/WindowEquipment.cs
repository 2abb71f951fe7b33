namespace Vornik.UI;

/// <summary>The equipment window: the current loadout's slots with their items, and the perk slots. A tap opens the shop on it.</summary>
public sealed class WindowEquipment : WindowBase
{
    public const string TitleTerm = "equipment";

    public List<EquipmentLoadoutSlot> _slots = [];
    public UIPerkLoadout? _perks;

    /// <summary>Opens the window, first showing the loadout's items again when <paramref name="refreshLoadout"/> is set.</summary>
    public void Open(bool refreshLoadout)
    {
        if (refreshLoadout) RefreshLoadout();
        WindowController.OpenWindow<WindowEquipment>();
    }

    public override void Open()
    {
        RefreshLoadout();
        base.Open();
    }

    public void RefreshLoadout()
    {
        foreach (var slot in _slots) slot.Refresh();
        _perks?.Refresh();
    }
}
