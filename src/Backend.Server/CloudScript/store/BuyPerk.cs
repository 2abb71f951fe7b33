using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// "BuyPerk" {PerkID, StoreID}: buys a perk with the price of the store of its class, which must
/// list it; the client names the store but never the price. An owned perk, one that cannot be
/// unlocked by itself, another store or a short balance are refused with an error record and
/// nothing is charged. Charging and granting (level 0) happen in the function's one transaction.
/// </summary>
public sealed class BuyPerk : ICloudFunction
{
    public const string PerkClass = "Perk";
    private const int ItemPerkUnlockType = 1;

    private static readonly string[] s_classStores = ["Common", "Attack", "Defence", "Reload", "Arsenal"];

    public string Name => "BuyPerk";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        if (string.IsNullOrEmpty(args.PerkID))
        {
            throw new CloudScriptException("PerkID is required.");
        }
        var session = context.Session;
        var version = PerkCatalogVersion(TitleDataStore.GetValue(session, "CatalogNameData"));
        var perk = CatalogStore.GetItem(session, version, args.PerkID);
        if (perk is null || perk.ItemClass != PerkClass)
        {
            return BuyItemResult.Refused(BackendErrorCode.ItemNotFound, $"There is no perk {args.PerkID}.");
        }
        var perkClass = ItemRecordFields.Number(perk, "pC", -1);
        if (perkClass < 0 || perkClass >= s_classStores.Length)
        {
            return BuyItemResult.Refused(BackendErrorCode.InvalidParams, $"{perk.ItemId} has no perk class.");
        }
        var storeId = s_classStores[perkClass];
        if (!string.IsNullOrEmpty(args.StoreID) && args.StoreID != storeId)
        {
            return BuyItemResult.Refused(BackendErrorCode.InvalidParams, $"{perk.ItemId} is sold in store {storeId}, not {args.StoreID}.");
        }
        if (ItemRecordFields.Number(perk, "pT", -1) == ItemPerkUnlockType)
        {
            return BuyItemResult.Refused(BackendErrorCode.InvalidParams, $"{perk.ItemId} comes with an item and cannot be bought.");
        }
        if (InventoryStore.List(session, context.Caller.PlayerId).Any(i => i.ItemId == perk.ItemId))
        {
            return BuyItemResult.Refused(BackendErrorCode.InvalidParams, $"The player owns {perk.ItemId} already.");
        }
        var listing = ShopStore.Get(session, storeId, version)?.Store?.FirstOrDefault(s => s.ItemId == perk.ItemId);
        if (listing?.VirtualCurrencyPrices is not { Count: > 0 } prices)
        {
            return BuyItemResult.Refused(BackendErrorCode.ItemNotFound, $"Store {storeId} does not sell {perk.ItemId}.");
        }
        var (currency, price) = prices.First();
        var (affordable, shortfall) = StorePricing.Afford(context, new StorePricing.Quote(perk, listing, currency, price));
        if (affordable is null)
        {
            return shortfall;
        }
        StorePricing.Charge(context, affordable);
        var data = new Dictionary<string, string>(StringComparer.Ordinal) { [ItemRecordFields.LevelKey] = "0" };
        var granted = InventoryStore.Grant(session, context.Caller.PlayerId, perk, data, currency, price);
        return new BuyItemResult(granted[0], null);
    }

    /// <summary>The perk catalog version a "CatalogNameData" record names; "Perks" when it names none.</summary>
    public static string PerkCatalogVersion(string? catalogNameData)
    {
        if (catalogNameData is null) return "Perks";
        try
        {
            using var document = JsonDocument.Parse(catalogNameData);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("perkCatalogVersion", out var perks)
                && perks.ValueKind == JsonValueKind.String && perks.GetString() is { Length: > 0 } version
                ? version
                : "Perks";
        }
        catch (JsonException)
        {
            return "Perks";
        }
    }

    private sealed record Args(string? PerkID, string? StoreID);
}
