namespace Vornik.UI.Equipment;

/// <summary>The dialog that shows one perk's name and description at level 0.</summary>
public sealed class DialogPerkInfo : DialogBase
{
    public UI_PerkItem? _perkItem;

    public void OpenWithPerk(PerkItem perk)
    {
        _perkItem?.SetPerk(perk, 0);
        Open();
    }
}
