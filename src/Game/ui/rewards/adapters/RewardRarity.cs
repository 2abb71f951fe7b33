using PlayFab;
using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>The rarity tint of an item reward: the weapon's or armour's own rarity, Rare for operator skills and score strikes, Common for the rest.</summary>
internal static class RewardRarity
{
    /// <param name="unknown">the colour of an id that no catalog holds</param>
    public static Color Of(string? itemId, Color unknown)
    {
        if (PF_WeaponManager.GetWeaponItem(itemId) is { } weapon) return PF_Extensions.GetColor(weapon.rarity);
        if (PF_WeaponManager.GetArmorItem(itemId) is { } armor) return PF_Extensions.GetColor(armor.Rarity);
        if (PF_WeaponManager.GetOperatorSkillItem(itemId) is not null || PF_WeaponManager.GetScoreStrikeItem(itemId) is not null)
            return PF_Extensions.GetColor(ItemRarity.Rare);
        return IsInCatalog(itemId) ? PF_Extensions.GetColor(ItemRarity.Common) : unknown;
    }

    /// <summary>The catalog display name; the id itself for an item no catalog holds, so the player still reads something.</summary>
    public static string NameOf(string? itemId) => ItemDisplayItemsHelperSinglePrefab.CatalogDisplayName(itemId) ?? itemId ?? string.Empty;

    private static bool IsInCatalog(string? itemId) =>
        PF_ItemManager.GetItem(itemId) is not null || PF_AttachmentManager.IsAttachment(itemId)
        || (itemId is not null && PF_WeaponManager.CharacterItems.ContainsKey(itemId));
}
