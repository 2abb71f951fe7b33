/// <summary>Rarity of an outfit. Values must never change.</summary>
public enum CharacterRarityType
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    Mythic = 5,
}
