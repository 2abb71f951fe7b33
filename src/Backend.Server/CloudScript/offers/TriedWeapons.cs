using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Offers;

/// <summary>
/// The tried-weapon discount: a weapon the player used in a match without owning it outright is
/// offered for <see cref="LengthHours"/> hours at <see cref="DiscountPercent"/> % below its weapon
/// store price. The offer lives in read-only data under <see cref="DataKey"/>, which only the server
/// writes; a copy in the player's own user data is never read.
/// </summary>
public static class TriedWeapons
{
    public const string DataKey = "LastWeapon";
    public const int LengthHours = 2;
    public const int DiscountPercent = 25;

    /// <summary>The stores whose weapons may be offered.</summary>
    public static readonly string[] WeaponStores = ["Pistol", "MachineGun", "Shotgun", "SMG", "Rifle", "Sniper"];

    private static readonly string[] TenancyKeys = ["PlayableMatchCount", "LastRentDate", "PlayableLastSubsDate", ItemRecordFields.WatchedAdsKey];

    /// <summary>What the client does with its offer; numbers are the wire values.</summary>
    public enum Update { None = 0, Reset = 1, UpdateData = 2, CorrectPurchase = 3 }

    public enum Message { Empty = 0, UnknownError = 1, NotEnoughMoney = 2, IsInInventory = 3, CorrectPurchase = 4 }

    /// <summary>The stored offer; field names are the client's and must not change.</summary>
    public sealed record Offer(string ItemID, int MaxPower, DateTime EndTime, Dictionary<string, uint> OldPrice, Dictionary<string, uint> NewPrice, int Discount);

    /// <summary>The answer of both functions: <see cref="Data"/> is an <see cref="Offer"/> as JSON text.</summary>
    public sealed record Result(int Update, string? Data, int Message)
    {
        public static Result Of(Update update, Message message, Offer? offer = null) =>
            new((int)update, offer is null ? null : JsonSerializer.Serialize(offer, BackendJson.Options), (int)message);
    }

    public static string? ItemIdOf(CloudFunctionContext context) =>
        context.Argument is { ValueKind: JsonValueKind.String } value ? value.GetString() : null;

    /// <summary>The stored offer when it still runs.</summary>
    public static Offer? Running(CloudFunctionContext context)
    {
        var (data, _) = UserDataStore.Get(context.Session, context.Caller.PlayerId, readOnly: true, [DataKey]);
        if (!data.TryGetValue(DataKey, out var record) || string.IsNullOrEmpty(record.Value)) return null;
        try
        {
            var offer = JsonSerializer.Deserialize<Offer>(record.Value, BackendJson.Options);
            return offer is not null && offer.EndTime > context.Now ? offer : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void Store(CloudFunctionContext context, Offer? offer) =>
        UserDataStore.Update(context.Session, context.Caller.PlayerId, readOnly: true,
            new Dictionary<string, string?> { [DataKey] = offer is null ? null : JsonSerializer.Serialize(offer, BackendJson.Options) },
            null, UserDataPermission.Private);

    /// <summary>The caller's instance of the item, or none.</summary>
    public static ItemInstance? Held(CloudFunctionContext context, string itemId) =>
        InventoryStore.List(context.Session, context.Caller.PlayerId).FirstOrDefault(i => i.ItemId == itemId);

    /// <summary>Held other than rented, as the client counts it.</summary>
    public static bool OwnsOutright(ItemInstance? held) =>
        held is not null && ItemRecordFields.Get(held, ItemRecordFields.OwnerShipKey) != ItemRecordFields.Renter;

    /// <summary>The weapon and its weapon-store prices in CC and AU; none for anything else.</summary>
    public static (CatalogItem Item, Dictionary<string, uint> Prices)? Listed(CloudFunctionContext context, string? itemId)
    {
        if (string.IsNullOrEmpty(itemId)) return null;
        var session = context.Session;
        var version = CatalogStore.DefaultVersion(session);
        var item = CatalogStore.GetItem(session, version, itemId);
        if (item is null || !ItemRecordFields.IsWeapon(item) || ItemRecordFields.IsThrowable(item)) return null;
        foreach (var storeId in WeaponStores)
        {
            var listing = ShopStore.Get(session, storeId, version)?.Store?.FirstOrDefault(s => s.ItemId == itemId);
            var prices = listing?.VirtualCurrencyPrices?.Where(p => p.Key is "CC" or "AU" && p.Value > 0).ToDictionary(p => p.Key, p => p.Value);
            if (prices is { Count: > 0 }) return (item, prices);
        }
        return null;
    }

    /// <summary>The currency the client shows: AU when the full price has it, else CC.</summary>
    public static string CurrencyOf(Offer offer) => offer.OldPrice.ContainsKey("AU") ? "AU" : "CC";

    /// <summary>Makes the weapon owned outright: a rented instance keeps its level, else a new one is granted.</summary>
    public static void GrantOwned(CloudFunctionContext context, CatalogItem item, ItemInstance? held, string currency, uint price)
    {
        if (held is null)
        {
            InventoryStore.Grant(context.Session, context.Caller.PlayerId, item, ItemRecordFields.StartingData(item), currency, price);
            return;
        }
        var data = new Dictionary<string, string>(held.CustomData ?? [], StringComparer.Ordinal) { [ItemRecordFields.OwnerShipKey] = ItemRecordFields.Owner };
        foreach (var key in TenancyKeys) data.Remove(key);
        InventoryStore.SetCustomData(context.Session, context.Caller.PlayerId, held.ItemInstanceId!, data);
    }
}

/// <summary>
/// "PickUpWeapon" with a weapon id (a plain string): starts the tried-weapon offer for it unless one
/// runs (the running one is answered again) or the caller owns it outright.
/// </summary>
public sealed class PickUpWeapon : ICloudFunction
{
    public string Name => "PickUpWeapon";

    public object? Execute(CloudFunctionContext context)
    {
        if (TriedWeapons.Running(context) is { } running)
        {
            return TriedWeapons.Result.Of(TriedWeapons.Update.UpdateData, TriedWeapons.Message.Empty, running);
        }
        var itemId = TriedWeapons.ItemIdOf(context);
        if (TriedWeapons.Listed(context, itemId) is not { } listed)
        {
            return TriedWeapons.Result.Of(TriedWeapons.Update.None, TriedWeapons.Message.UnknownError);
        }
        if (TriedWeapons.OwnsOutright(TriedWeapons.Held(context, itemId!)))
        {
            return TriedWeapons.Result.Of(TriedWeapons.Update.Reset, TriedWeapons.Message.IsInInventory);
        }
        var discounted = listed.Prices.ToDictionary(p => p.Key, p => (uint)(p.Value - p.Value * TriedWeapons.DiscountPercent / 100));
        var offer = new TriedWeapons.Offer(itemId!, 0, context.Now.AddHours(TriedWeapons.LengthHours), listed.Prices, discounted,
            TriedWeapons.DiscountPercent);
        TriedWeapons.Store(context, offer);
        return TriedWeapons.Result.Of(TriedWeapons.Update.UpdateData, TriedWeapons.Message.Empty, offer);
    }
}

/// <summary>
/// "BuyLastWeapon" with the offered weapon's id (a plain string): charges the stored discounted price
/// (never one the client sends), grants the weapon owned and ends the offer.
/// </summary>
public sealed class BuyLastWeapon : ICloudFunction
{
    public string Name => "BuyLastWeapon";

    public object? Execute(CloudFunctionContext context)
    {
        var itemId = TriedWeapons.ItemIdOf(context);
        var offer = TriedWeapons.Running(context);
        if (offer is null || offer.ItemID != itemId || TriedWeapons.Listed(context, itemId) is not { } listed)
        {
            return TriedWeapons.Result.Of(offer is null ? TriedWeapons.Update.Reset : TriedWeapons.Update.None, TriedWeapons.Message.UnknownError);
        }
        var held = TriedWeapons.Held(context, itemId);
        if (TriedWeapons.OwnsOutright(held))
        {
            TriedWeapons.Store(context, null);
            return TriedWeapons.Result.Of(TriedWeapons.Update.Reset, TriedWeapons.Message.IsInInventory);
        }
        var currency = TriedWeapons.CurrencyOf(offer);
        if (!offer.NewPrice.TryGetValue(currency, out var price))
        {
            return TriedWeapons.Result.Of(TriedWeapons.Update.None, TriedWeapons.Message.UnknownError);
        }
        var player = context.Caller.PlayerId;
        if (CurrencyStore.Balance(context.Session, player, currency) < price)
        {
            return TriedWeapons.Result.Of(TriedWeapons.Update.None, TriedWeapons.Message.NotEnoughMoney);
        }
        CurrencyStore.Add(context.Session, player, currency, -(long)price);
        TriedWeapons.GrantOwned(context, listed.Item, held, currency, price);
        TriedWeapons.Store(context, null);
        return TriedWeapons.Result.Of(TriedWeapons.Update.CorrectPurchase, TriedWeapons.Message.CorrectPurchase);
    }
}
