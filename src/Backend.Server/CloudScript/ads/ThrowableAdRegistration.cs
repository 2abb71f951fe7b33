using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>
/// "RegisterThrowableWeaponIdForRewarded" {itemID}: remembers the throwable the next views of
/// "ThrowableAds" pay for (the last registration wins); answers {true, itemID}. Each completed view
/// then adds the throwable's ad pack ("BCwA") to its uses, once per view (<see cref="Pay"/>).
/// </summary>
public sealed class ThrowableAdRegistration : ICloudFunction
{
    /// <summary>Player internal data key of the registered throwable; a stored name, it must not change.</summary>
    public const string RegisteredKey = "ThrowableAdsItem";

    public string Name => "RegisterThrowableWeaponIdForRewarded";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var item = Find(context.Session, args.itemID)
            ?? throw new CloudScriptException($"itemID: {args.itemID} is no throwable paid out for ads.");
        UserDataStore.SetInternal(context.Session, context.Caller.PlayerId, RegisteredKey, item.ItemId!);
        return new BuyResult(true, item.ItemId);
    }

    /// <summary>The registered throwable, when there is one that ads still pay out.</summary>
    public static CatalogItem? Registered(DbSession session, string playerId) =>
        Find(session, UserDataStore.GetInternal(session, playerId, RegisteredKey));

    /// <summary>Adds the ad pack to the throwable's uses; the throwable is granted, owned, when the player holds none.</summary>
    public static void Pay(DbSession session, string playerId, CatalogItem item)
    {
        var count = ItemRecordFields.CountBoughtWithAds(item);
        var held = InventoryStore.List(session, playerId).FirstOrDefault(i => i.ItemId == item.ItemId);
        if (held is null)
        {
            var data = ItemRecordFields.StartingData(item)!;
            data[ItemRecordFields.PlayableCountKey] = ItemRecordFields.Text(count);
            InventoryStore.Grant(session, playerId, item, data);
            return;
        }
        var changed = new Dictionary<string, string>(held.CustomData ?? [], StringComparer.Ordinal)
        {
            [ItemRecordFields.PlayableCountKey] = ItemRecordFields.Text(Math.Max(0, ItemRecordFields.GetNumber(held, ItemRecordFields.PlayableCountKey)) + count),
        };
        InventoryStore.SetCustomData(session, playerId, held.ItemInstanceId!, changed);
    }

    private static CatalogItem? Find(DbSession session, string? itemId)
    {
        var item = string.IsNullOrEmpty(itemId) ? null : CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), itemId);
        return item is not null && ItemRecordFields.IsThrowable(item) && ItemRecordFields.CountBoughtWithAds(item) > 0 ? item : null;
    }

    private sealed record Args(string? itemID);
}
