using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Store;

namespace Vornik.Backend.Server.CloudScript.Upgrades;

/// <summary>
/// An item's upgrade prices and caps as the client reads them from its record. Weapons, armour,
/// operator skills and outfits: reaching level L in a currency costs base ("dUC") × (1 + growth
/// ("sUC") ÷ 100)^L, the power in single precision, rounded to the nearest (halves to even); 0
/// unless both maps price the currency; a level is paid in CC when its CC price is not 0, else in AU.
/// Perks cost their "dUC" price at every level, in any currency it prices, and never upgrade for an ad.
/// The caps' keys differ by record kind (wire keys, never renamed).
/// </summary>
internal static class UpgradePricing
{
    public const int DefaultMaxLevel = 50;
    public const string PerkClass = "Perk";
    public const string OutfitClass = "Outfit";
    public const string OperatorSkillClass = "OperatorSkill";

    public static bool IsPerk(CatalogItem item) => item.ItemClass == PerkClass;

    /// <summary>The highest level: "mL" for outfits (50 when absent) and perks (0: not upgradeable), "mLv" for the rest.</summary>
    public static int MaxLevel(CatalogItem item) => item.ItemClass switch
    {
        PerkClass => ItemRecordFields.Number(item, "mL"),
        OutfitClass => ItemRecordFields.Number(item, "mL", DefaultMaxLevel),
        _ => ItemRecordFields.Number(item, "mLv", DefaultMaxLevel),
    };

    /// <summary>The highest level an ad may upgrade to: "mLU" for outfits and operator skills, "MlAds" for weapons and armour; none for perks.</summary>
    public static int MaxAdLevel(CatalogItem item) => item.ItemClass switch
    {
        PerkClass => 0,
        OutfitClass or OperatorSkillClass => ItemRecordFields.Number(item, "mLU"),
        _ => ItemRecordFields.Number(item, "MlAds"),
    };

    public static int Price(CatalogItem item, string currency, int level)
    {
        var basePrices = Map(item, "dUC");
        if (!basePrices.TryGetValue(currency, out var basePrice)) return 0;
        if (IsPerk(item)) return basePrice;
        var growths = Map(item, "sUC");
        if (!growths.TryGetValue(currency, out var growth)) return 0;
        return (int)Math.Round((double)(basePrice * MathF.Pow(1f + growth / 100f, level)), MidpointRounding.ToEven);
    }

    /// <summary>The currency and price of reaching <paramref name="level"/>; none when it costs nothing in either.</summary>
    public static (string Currency, int Price)? LevelPrice(CatalogItem item, int level)
    {
        var cc = Price(item, "CC", level);
        if (cc != 0) return ("CC", cc);
        var au = Price(item, "AU", level);
        return au != 0 ? ("AU", au) : null;
    }

    /// <summary>The price of reaching <paramref name="level"/> in <paramref name="currency"/>; none when the record does not take that currency there.</summary>
    public static int? LevelPriceIn(CatalogItem item, string? currency, int level)
    {
        if (string.IsNullOrEmpty(currency)) return null;
        if (IsPerk(item))
        {
            var flat = Price(item, currency, level);
            return flat > 0 ? flat : null;
        }
        return LevelPrice(item, level) is { } price && price.Currency == currency ? price.Price : null;
    }

    private static Dictionary<string, int> Map(CatalogItem item, string key)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(item.CustomData)) return map;
        try
        {
            using var document = JsonDocument.Parse(item.CustomData);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(key, out var prices) || prices.ValueKind != JsonValueKind.Object)
                return map;
            foreach (var price in prices.EnumerateObject())
            {
                if (price.Value.ValueKind == JsonValueKind.Number && price.Value.TryGetInt32(out var number)) map[price.Name] = number;
            }
        }
        catch (JsonException)
        {
        }
        return map;
    }
}
