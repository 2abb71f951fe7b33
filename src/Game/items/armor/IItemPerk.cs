/// <summary>An item that carries a perk; perk code finds the item's perk through it.</summary>
public interface IItemPerk
{
    /// <summary>The perk's id; the empty string when the item has none.</summary>
    string PerkId { get; set; }
}
