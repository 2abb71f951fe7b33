using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// The free-currency gifts of the real-money shop: a catalog item of class currency code + "Free"
/// ("CCFree", "AUFree") whose record ({"Amount", "PeriodHours"}) says how much it gives and how often.
/// An owned gift keeps the time of its next reward in "nRD".
/// </summary>
internal static class FreeCurrencyItems
{
    public const string NextRewardDateKey = "nRD";
    private const string FreeSuffix = "Free";

    /// <summary>The currency a gift item pays; none for an item that is no gift.</summary>
    public static string? CurrencyOf(CatalogItem item) =>
        item.ItemClass is { } itemClass && itemClass.EndsWith(FreeSuffix, StringComparison.Ordinal)
        && VirtualCurrencies.IsKnown(itemClass[..^FreeSuffix.Length])
            ? itemClass[..^FreeSuffix.Length]
            : null;

    public static Gift Read(CatalogItem item)
    {
        try
        {
            var gift = string.IsNullOrWhiteSpace(item.CustomData) ? null : JsonSerializer.Deserialize<Gift>(item.CustomData, BackendJson.Options);
            if (gift is { Amount: > 0, PeriodHours: > 0 })
            {
                return gift;
            }
        }
        catch (JsonException)
        {
        }
        throw new CloudScriptException($"{item.ItemId}: the gift's record needs an Amount and PeriodHours above 0.");
    }

    public static string Format(DateTime time) => time.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time)
            ? time
            : null;

    /// <summary>What one gift gives and how many hours pass between rewards.</summary>
    public sealed record Gift(int Amount, int PeriodHours);
}
