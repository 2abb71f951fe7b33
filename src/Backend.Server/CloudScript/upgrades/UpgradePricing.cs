using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Store;

namespace Vornik.Backend.Server.CloudScript.Upgrades;

/// <summary>
/// An item's upgrade prices as the client computes them from its record: reaching level L in a
/// currency costs base ("dUC") × (1 + growth ("sUC") ÷ 100)^L, the power in single precision, rounded to the nearest
/// (halves to even); 0 unless both maps price the currency. A level is paid in CC when its CC price
/// is not 0, else in AU.
/// </summary>
internal static class UpgradePricing
{
    public const int DefaultMaxLevel = 50;

    public static int MaxLevel(CatalogItem item) => ItemRecordFields.Number(item, "mLv", DefaultMaxLevel);

    /// <summary>The highest level an ad may upgrade to ("MlAds").</summary>
    public static int MaxAdLevel(CatalogItem item) => ItemRecordFields.Number(item, "MlAds");

    public static int Price(CatalogItem item, string currency, int level)
    {
        var basePrices = Map(item, "dUC");
        var growths = Map(item, "sUC");
        if (!basePrices.TryGetValue(currency, out var basePrice) || !growths.TryGetValue(currency, out var growth)) return 0;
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
