/// <summary>
/// Rarity of a drop-table entry. Legendary comes before Epic here, the reverse of
/// <see cref="ItemRarity"/>, so the two are never converted into each other by value. Values must never change.
/// </summary>
public enum TableItemRarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Legendary = 3,
    Epic = 4,
}
