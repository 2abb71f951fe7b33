/*
 * Serves two cloud functions with one class: the instances from All differ only in name, argument
 * field and item predicate. Execute finds the item in the default catalog version, lets Refuse
 * judge an instance the player already holds, then claims the ad view and writes the rental
 * record. CheckRentWeaponsOnMatchStart later counts down the matches stored here.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Rent;

/// <summary>
/// "RentWeapon" {weaponId} and "RentArmor" {armorId}: rents the item for the record's number of
/// matches, paid by one completed view of "RentWeaponAd". Refused for an item owned outright (or
/// bought with ads, or subscribed), one still rented with matches left, and one whose wait since its
/// last rent (the record's hours) runs. The client's instance id and custom data are not trusted:
/// the server finds the caller's instance itself.
/// </summary>
public sealed class RentItem : ICloudFunction
{
    public const string AdPlacement = "RentWeaponAd";

    private readonly string _idField;
    private readonly Func<CatalogItem, bool> _accepts;

    private RentItem(string name, string idField, Func<CatalogItem, bool> accepts)
    {
        Name = name;
        _idField = idField;
        _accepts = accepts;
    }

    public static IEnumerable<ICloudFunction> All() =>
    [
        new RentItem("RentWeapon", "weaponId", ItemRecordFields.IsWeapon),
        new RentItem("RentArmor", "armorId", RentRecordFields.IsArmor),
    ];

    public string Name { get; }

    public object? Execute(CloudFunctionContext context)
    {
        // An argument of the wrong shape becomes null and ends in the same refusal as an unknown
        // id.
        var itemId = context.Argument is { ValueKind: System.Text.Json.JsonValueKind.Object } argument
            && argument.TryGetProperty(_idField, out var id) && id.ValueKind == System.Text.Json.JsonValueKind.String
                ? id.GetString()
                : null;
        var session = context.Session;
        var item = string.IsNullOrEmpty(itemId) ? null : CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), itemId);
        // The predicate stops one function from renting the other's kind of item.
        if (item is null || !_accepts(item))
        {
            throw new CloudScriptException($"{_idField}: there is no such item '{itemId}' to rent.");
        }
        var matches = RentRecordFields.RentMatches(item);
        if (matches <= 0)
        {
            throw new CloudScriptException($"{item.ItemId} is not for rent.");
        }
        var player = context.Caller.PlayerId;
        var held = InventoryStore.List(session, player).FirstOrDefault(i => i.ItemId == item.ItemId);
        if (held is not null)
        {
            Refuse(context, item, held);
        }
        // Claimed only after the checks above, so a refused rent does not use up the ad view.
        AdRewardGate.Claim(session, player, AdPlacement);
        // The match count is set, not added to: Refuse has already turned away a renter with
        // matches left.
        return RentRecordFields.Write(context, item, held, new Dictionary<string, string>
        {
            [ItemRecordFields.OwnerShipKey] = ItemRecordFields.Renter,
            [RentRecordFields.PlayableMatchCountKey] = ItemRecordFields.Text(matches),
            [RentRecordFields.LastRentDateKey] = RentRecordFields.Date(context.Now),
        });
    }

    private static void Refuse(CloudFunctionContext context, CatalogItem item, ItemInstance held)
    {
        var ownership = ItemRecordFields.Get(held, ItemRecordFields.OwnerShipKey);
        // An empty ownership value counts as owned outright.
        if (ownership is ItemRecordFields.Owner or ItemRecordFields.OwnerWithAds or "")
        {
            throw new CloudScriptException($"The player owns {item.ItemId} already.");
        }
        // A subscription that has ended, or has no readable end date, falls through to the wait
        // check.
        if (ownership == ItemRecordFields.Subscriber
            && RentRecordFields.ReadDate(held, RentRecordFields.LastSubscriptionDateKey) is { } end && end > context.Now)
        {
            throw new CloudScriptException($"{item.ItemId} is subscribed until {RentRecordFields.Date(end)}.");
        }
        if (ownership == ItemRecordFields.Renter && ItemRecordFields.GetNumber(held, RentRecordFields.PlayableMatchCountKey) > 0)
        {
            throw new CloudScriptException($"{item.ItemId} is rented already.");
        }
        // The wait runs from the start of the last rent, not from its last match. With 24 hours,
        // an item rented at 09:00 and used up by 10:00 is refused until 09:00 the next day, and
        // accepted at exactly that time. Without a stored rent date there is no wait.
        if (RentRecordFields.ReadDate(held, RentRecordFields.LastRentDateKey) is { } last
            && last.AddHours(RentRecordFields.WaitHours(item)) > context.Now)
        {
            throw new CloudScriptException($"{item.ItemId} can be rented again at {RentRecordFields.Date(last.AddHours(RentRecordFields.WaitHours(item)))}.");
        }
    }
}
