using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Storage;
using Ledger = Vornik.Backend.Server.Store.StoreLedger;

namespace Vornik.Backend.Server.CloudScript.Rent;

/// <summary>
/// "SubscribeWeapon" {weaponId}: subscribes the caller to the weapon until the expiry of their paid,
/// running store subscription "{weaponId}_subscribe", which they must also hold as an item. A weapon
/// owned outright is refused (a subscription would take it away when it ends).
/// </summary>
public sealed class SubscribeWeapon : ICloudFunction
{
    public const string ProductSuffix = "_subscribe";

    public string Name => "SubscribeWeapon";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var session = context.Session;
        var weapon = string.IsNullOrEmpty(args.weaponId) ? null : CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), args.weaponId);
        if (weapon is null || !ItemRecordFields.IsWeapon(weapon))
        {
            throw new CloudScriptException($"weaponId: there is no weapon '{args.weaponId}'.");
        }
        var player = context.Caller.PlayerId;
        var product = weapon.ItemId + ProductSuffix;
        var inventory = InventoryStore.List(session, player);
        var expiry = inventory.Any(i => i.ItemId == product) ? RunningUntil(session, player, product) : null;
        if (expiry is null)
        {
            throw new CloudScriptException($"The player has no running subscription {product}.");
        }
        var held = inventory.FirstOrDefault(i => i.ItemId == weapon.ItemId);
        if (held is not null && ItemRecordFields.Get(held, ItemRecordFields.OwnerShipKey) is ItemRecordFields.Owner or ItemRecordFields.OwnerWithAds)
        {
            throw new CloudScriptException($"The player owns {weapon.ItemId} already.");
        }
        return RentRecordFields.Write(context, weapon, held, new Dictionary<string, string>
        {
            [ItemRecordFields.OwnerShipKey] = ItemRecordFields.Subscriber,
            [RentRecordFields.LastSubscriptionDateKey] = RentRecordFields.Date(expiry.Value),
        });
    }

    /// <summary>The latest expiry of the player's paid, uncancelled subscriptions of the product that still run.</summary>
    private static DateTime? RunningUntil(DbSession session, string playerId, string productId) =>
        Ledger.List(session, playerId)
            .Where(p => p.ProductId == productId && p.ProductType == SandboxProductType.Subscription
                && p.State == SandboxPurchaseState.Purchased && p.ExpiryTime is { } end && end > session.Now)
            .Select(p => p.ExpiryTime)
            .Max();

    private sealed record Args(string? weaponId);
}
