using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// The store's side of every virtual-currency purchase: the price is the store's, the currency one
/// the store prices the item in, and the balance must cover it. Everything here only reads, so a
/// refusal leaves nothing half done; <see cref="Charge"/> is the one write.
/// </summary>
internal static class StorePricing
{
    /// <summary>What a checked purchase costs.</summary>
    public sealed record Quote(CatalogItem Item, StoreItem Listing, string Currency, uint Price);

    /// <summary>
    /// Checks what the client showed against the named store: a refusal when the store, the item or
    /// the currency is unknown or the price differs. The balance is checked apart (<see cref="Afford"/>).
    /// </summary>
    public static (Quote? Quote, BuyItemResult? Refusal) Check(CloudFunctionContext context, string? catalogVersion, string? storeId,
        string? itemId, string? currency, int price)
    {
        if (string.IsNullOrEmpty(storeId) || string.IsNullOrEmpty(itemId) || string.IsNullOrEmpty(currency))
        {
            throw new CloudScriptException("itemID, storeID and virtualCurrency are required.");
        }
        var session = context.Session;
        var version = string.IsNullOrEmpty(catalogVersion) ? CatalogStore.DefaultVersion(session) : catalogVersion;
        var store = ShopStore.Get(session, storeId, version);
        if (store is null)
        {
            return (null, BuyItemResult.Refused(BackendErrorCode.StoreNotFound, $"There is no store {storeId}."));
        }
        var listing = store.Store?.FirstOrDefault(s => s.ItemId == itemId);
        var item = listing is null ? null : CatalogStore.GetItem(session, store.CatalogVersion!, itemId);
        if (listing is null || item is null)
        {
            return (null, BuyItemResult.Refused(BackendErrorCode.ItemNotFound, $"Store {storeId} does not sell {itemId}."));
        }
        if (listing.VirtualCurrencyPrices?.TryGetValue(currency, out var storePrice) != true)
        {
            return (null, BuyItemResult.Refused(BackendErrorCode.PriceMismatch, $"{itemId} is not sold for {currency}."));
        }
        if (price < 0 || storePrice != (uint)price)
        {
            return (null, BuyItemResult.Refused(BackendErrorCode.PriceMismatch, $"{itemId} costs {storePrice} {currency}, not {price}."));
        }
        return (new Quote(item, listing, currency, storePrice), null);
    }

    /// <summary>The store listing of an item in any store of the catalog version, in store-id order; none when no store sells it.</summary>
    public static (string StoreId, StoreItem Listing)? FindListing(DbSession session, string catalogVersion, string itemId)
    {
        var rows = session.Query("SELECT store_id, items FROM stores WHERE catalog_version = $v ORDER BY store_id",
            r => (Id: r.GetString(0), Items: r.GetString(1)), ("$v", catalogVersion));
        foreach (var (id, items) in rows)
        {
            var listing = JsonSerializer.Deserialize<List<StoreItem>>(items, BackendJson.Options)?.FirstOrDefault(s => s.ItemId == itemId);
            if (listing is not null)
            {
                return (id, listing);
            }
        }
        return null;
    }

    /// <summary>The client's price rule, which the server applies to its own listing: CC first, then AU.</summary>
    public static (string Currency, uint Price)? PriceOf(IReadOnlyDictionary<string, uint>? prices)
    {
        foreach (var code in (string[])["CC", "AU"])
        {
            if (prices?.TryGetValue(code, out var price) == true)
            {
                return (code, price);
            }
        }
        return null;
    }

    /// <summary>The quote when the caller's balance covers it; else the refusal the client shows as "insufficient funds".</summary>
    public static (Quote? Quote, BuyItemResult? Refusal) Afford(CloudFunctionContext context, Quote quote) =>
        CurrencyStore.Balance(context.Session, context.Caller.PlayerId, quote.Currency) < quote.Price
            ? (null, BuyItemResult.Refused(BackendErrorCode.InsufficientFunds, InsufficientCurrency))
            : (quote, null);

    /// <summary>The words the client turns into its "insufficient funds" message; they must not change.</summary>
    public const string InsufficientCurrency = "insufficient currency";

    public static void Charge(CloudFunctionContext context, Quote quote) =>
        CurrencyStore.Add(context.Session, context.Caller.PlayerId, quote.Currency, -(long)quote.Price);
}
