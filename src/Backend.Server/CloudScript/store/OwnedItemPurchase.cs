/*
 * Turns a held item into an owned one, or adds uses to a held throwable, with one flag choosing
 * between the two. Execute resolves the caller's instance, its catalog item and a store listing,
 * then checks eligibility, price and balance in turn. Mismatched ids and missing catalog items
 * throw, while the later checks answer with a refusal. The charge must stay after them all,
 * because a refusal returned later would follow a payment.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Store;

/// <summary>
/// "BuyRentWeapon" and "BuyThrowableWeapons": a purchase for an item the caller already holds, paid
/// at the price of the store that lists it. The currency is the one the client's store item offers
/// first (CC, then AU); the store must price the item in it at the same price.
/// </summary>
public sealed class OwnedItemPurchase : ICloudFunction
{
    /// <summary>
    /// Removed once a rental or part-paid item is bought outright; other entries, such as the
    /// level, stay.
    /// </summary>
    private static readonly string[] TenancyKeys = ["PlayableMatchCount", "LastRentDate", "PlayableLastSubsDate", ItemRecordFields.WatchedAdsKey];

    private readonly bool _isThrowable;

    private OwnedItemPurchase(string name, bool isThrowable)
    {
        Name = name;
        _isThrowable = isThrowable;
    }

    public string Name { get; }

    public static IEnumerable<ICloudFunction> All() =>
    [
        new OwnedItemPurchase("BuyRentWeapon", isThrowable: false),
        new OwnedItemPurchase("BuyThrowableWeapons", isThrowable: true),
    ];

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<ItemDataRecord>();
        var instance = context.OwnItem(args.iId, "iId");
        if (instance.ItemId != args.itemId)
        {
            throw new CloudScriptException($"itemId: instance {instance.ItemInstanceId} is not a {args.itemId}.");
        }
        var session = context.Session;
        // The same version serves the catalog and the store search, so the item's record and its
        // price belong together.
        var version = instance.CatalogVersion ?? CatalogStore.DefaultVersion(session);
        var item = CatalogStore.GetItem(session, version, instance.ItemId!)
            ?? throw new CloudScriptException($"Item {instance.ItemId} is no longer in the catalog.");
        if (Unsellable(instance, item) is { } reason)
        {
            return BuyRentWeaponResult.Refused(reason);
        }
        if (StorePricing.FindListing(session, version, item.ItemId!) is not { } found)
        {
            return BuyRentWeaponResult.Refused($"No store sells {item.ItemId}.");
        }
        // The client's prices only select a currency and must equal the listing's. If the client
        // shows CC 500 and AU 20, CC is selected, so a listing with only AU 20 is refused. A
        // missing store item or price map is refused too.
        if (StorePricing.PriceOf(args.stId?.VirtualCurrencyPrices) is not { } shown
            || found.Listing.VirtualCurrencyPrices?.TryGetValue(shown.Currency, out var price) != true || price != shown.Price)
        {
            return BuyRentWeaponResult.Refused("The price does not match the store's.");
        }
        var (quote, refusal) = StorePricing.Afford(context, new StorePricing.Quote(item, found.Listing, shown.Currency, price));
        if (quote is null)
        {
            return BuyRentWeaponResult.Refused(refusal!.error!.message);
        }
        StorePricing.Charge(context, quote);
        var data = new Dictionary<string, string>(instance.CustomData ?? [], StringComparer.Ordinal);
        if (_isThrowable)
        {
            // A missing, unreadable or negative count is taken as 0 before adding: with 5 uses per
            // purchase, "3" becomes "8" and "-2" becomes "5".
            data[ItemRecordFields.PlayableCountKey] = ItemRecordFields.Text(
                Math.Max(0, ItemRecordFields.GetNumber(instance, ItemRecordFields.PlayableCountKey)) + ItemRecordFields.CountBoughtWithMoney(item));
        }
        else
        {
            data[ItemRecordFields.OwnerShipKey] = ItemRecordFields.Owner;
            foreach (var key in TenancyKeys)
            {
                data.Remove(key);
            }
        }
        InventoryStore.SetCustomData(session, context.Caller.PlayerId, instance.ItemInstanceId!, data);
        return new BuyRentWeaponResult(true, new ItemDataRecord(instance.ItemId, instance.ItemInstanceId, data, found.Listing), null);
    }

    /// <summary>Why this function does not sell the item; none when it does.</summary>
    private string? Unsellable(ItemInstance instance, CatalogItem item)
    {
        if (_isThrowable)
        {
            // An absent or non-numeric amount reads as 0, so this check stops a charge that would
            // add no uses.
            return !ItemRecordFields.IsThrowable(item) ? $"{item.ItemId} is not a throwable."
                : ItemRecordFields.CountBoughtWithMoney(item) <= 0 ? $"{item.ItemId} is not sold for game money."
                : null;
        }
        var ownership = ItemRecordFields.Get(instance, ItemRecordFields.OwnerShipKey);
        var watched = ItemRecordFields.GetNumber(instance, ItemRecordFields.WatchedAdsKey);
        // With 5 ads required, 2 watched still allows buying, but 0 or 5 counts as owned already.
        var isPartlyPaidWithAds = ownership == ItemRecordFields.OwnerWithAds && watched > 0 && watched < ItemRecordFields.RequiredAds(item);
        return ownership is ItemRecordFields.Renter or ItemRecordFields.Subscriber || isPartlyPaidWithAds
            ? null
            : $"{item.ItemId} is owned already.";
    }
}
