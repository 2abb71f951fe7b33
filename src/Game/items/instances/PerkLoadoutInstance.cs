using PlayFab;
using Vornik;
using Vornik.Backend.Protocol;

/// <summary>The perks of one loadout, read from the perk-loadout item its "PerkLoadout" slot names.</summary>
public sealed class PerkLoadoutInstance
{
    public const string PerkLoadoutClass = "PerkLoadout";

    /// <summary>The perks in the perk-loadout item's stored order; an entry is none when the inventory lacks that perk.</summary>
    public List<ItemInstance?> Perks = new();

    /// <summary>A new instance without perks on every read.</summary>
    public static PerkLoadoutInstance EMPTY => new();

    /// <summary>
    /// The perks of a loadout item: none for no item, no perks (and an error line) for an item that
    /// is no loadout, no perks when the loadout names no perk loadout the inventory holds.
    /// </summary>
    public static PerkLoadoutInstance? GetFromLoadout(ItemInstance? loadout)
    {
        if (loadout is null) return null;
        if (loadout.ItemClass != CurrentLoadout.LOADOUT_CLASS_KEY)
        {
            VornikDebug.LogError("Item was not Louadout", nameof(PerkLoadoutInstance));
            return EMPTY;
        }

        if (loadout.CustomData is null || !loadout.CustomData.TryGetValue(LoadoutSlot.PerkLoadout.ToString(), out var perkLoadoutId)) return EMPTY;
        if (PF_Inventory.GetItemWithInstanceID(perkLoadoutId)?.CustomData is not { } perks) return EMPTY;
        return new PerkLoadoutInstance { Perks = perks.Values.Select(PF_Inventory.GetItemWithInstanceID).ToList() };
    }
}
