/*
 * Wraps an owned outfit and finds its catalog record by item id on every access, through a static
 * lookup the base constructor also uses.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;

/// <summary>An owned outfit.</summary>
public sealed class CharacterOutfitInstance : LoadoutItemInstance
{
    public const string ItemClass = "Outfit";

    public CharacterOutfitInstance()
    {
    }

    public CharacterOutfitInstance(ItemInstance? instance)
        : base(instance)
    {
    }

    /// <summary>The outfit's record; none when the catalog lacks it.</summary>
    public CharacterOutfitItem? CharacterItem => Find(instanceData?.ItemId);

    /// <summary>
    /// Takes a bare id so LoadoutItemInstance can read maxItemLevel during construction; null or
    /// unknown ids give null.
    /// </summary>
    internal static CharacterOutfitItem? Find(string? itemId) =>
        itemId is not null && PF_WeaponManager.CharacterItems.TryGetValue(itemId, out var outfit) ? outfit : null;
}
