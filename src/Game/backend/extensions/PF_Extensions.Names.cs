using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Engine.Rendering;

namespace PlayFab;

public static partial class PF_Extensions
{
    /// <summary>The colour of each rarity, by rarity number.</summary>
    public static readonly Color[] colorRarities =
    [
        new(144, 144, 144), new(31, 138, 28), new(0, 130, 193), new(155, 55, 190), new(208, 115, 50), new(255, 223, 0),
    ];

    public static readonly Color CashColor = new(107, 230, 25);
    public static readonly Color GoldColor = new(255, 201, 55);

    /// <summary>The colour of each chat status, by status number.</summary>
    public static readonly Color[] colorStatus =
    [
        FromUnit(0.5f, 0.5f, 0.5f), FromUnit(0.5f, 0.5f, 0.5f), FromUnit(0f, 1f, 0f), FromUnit(1f, 0.92156863f, 0.015686275f),
        FromUnit(1f, 0f, 0f), FromUnit(1f, 0.92156863f, 0.015686275f),
    ];

    /// <summary>The rarity name of the item's weapon, armour or outfit record; "Common" for anything else.</summary>
    public static string GetRarityForItem(ItemInstance? item)
    {
        var id = item?.ItemId;
        if (PF_WeaponManager.GetWeaponItem(id) is { } weapon) return weapon.rarity.ToString();
        if (PF_WeaponManager.GetArmorItem(id) is { } armor) return armor.Rarity.ToString();
        if (id is not null && PF_WeaponManager.CharacterItems.TryGetValue(id, out var outfit)) return outfit.rarity.ToString();
        return nameof(ItemRarity.Common);
    }

    /// <summary>The weapon type or armour type name of the item's record; its item class for anything else.</summary>
    public static string? GetTypeForItem(ItemInstance? item)
    {
        var id = item?.ItemId;
        if (PF_WeaponManager.GetWeaponItem(id) is { } weapon) return weapon.weaponType.ToString();
        if (PF_WeaponManager.GetArmorItem(id) is { } armor) return armor.ArmorType.ToString();
        return item?.ItemClass;
    }

    /// <summary>True and the item's price in the currency; false and 0 without an item, a price list or that currency.</summary>
    public static bool TryGetPrice(CatalogItem? item, Currency currency, out uint price)
    {
        price = 0;
        return item?.VirtualCurrencyPrices is { } prices && prices.TryGetValue(currency.ToString(), out price);
    }

    /// <summary>The rarity's colour; white for a number past the table.</summary>
    public static Color GetRarityColor(int rarity) => rarity >= 0 && rarity < colorRarities.Length ? colorRarities[rarity] : Color.White;

    public static Color GetColor(ItemRarity rarity) => GetRarityColor((int)rarity);

    public static Color GetColor(CharacterRarityType rarity) => GetRarityColor((int)rarity);

    /// <summary>The colour of a chat status; white for a number past the table.</summary>
    public static Color GetStatusColor(int status) => status >= 0 && status < colorStatus.Length ? colorStatus[status] : Color.White;

    private static Color FromUnit(float r, float g, float b) =>
        new((byte)MathF.Round(r * 255f), (byte)MathF.Round(g * 255f), (byte)MathF.Round(b * 255f));
}
