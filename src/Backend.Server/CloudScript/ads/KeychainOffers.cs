using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>
/// The keychain offered for one rewarded ad: keychains of the "Keychain" store that one of the
/// caller's weapons does not carry yet. The issued offer is kept in the caller's internal data, so
/// the grant pays only what was offered, on the weapon it was offered for.
/// </summary>
public static class KeychainOffers
{
    public const string StoreId = "Keychain";
    public const string KeychainClass = "Keychain";
    public const string Placement = "KeychainOffer";

    /// <summary>Player internal data key of the issued offer; a stored name, it must not change.</summary>
    public const string OfferKey = "KeychainOffer";

    /// <summary>The offer as kept: the store, its catalog, the target weapon and the offered keychains.</summary>
    public sealed record Issued(string StoreId, string CatalogVersion, string TargetItemInstanceId, List<string> ItemIds);

    public static IEnumerable<ICloudFunction> All() => [new GetKeychainOffer(), new GiveKeychainReward()];

    /// <summary>
    /// The first of the caller's weapons (inventory order) that lacks a keychain of the store, with
    /// every store keychain it lacks (store order); none when every weapon carries them all.
    /// </summary>
    public static (GetStoreItemsResult Store, ItemInstance Weapon, List<StoreItem> Items)? Draw(DbSession session, string playerId)
    {
        if (ShopStore.Get(session, StoreId, null) is not { Store: { Count: > 0 } items } store) return null;
        var owned = InventoryStore.List(session, playerId);
        foreach (var weapon in owned.Where(i => i.ItemClass == ItemRecordFields.WeaponClass))
        {
            var carried = owned.Where(i => i.ItemClass == KeychainClass && ItemRecordFields.Get(i, ItemRecordFields.TargetKey) == weapon.ItemInstanceId)
                .Select(i => i.ItemId).ToHashSet(StringComparer.Ordinal);
            var lacking = items.Where(s => !carried.Contains(s.ItemId)).ToList();
            if (lacking.Count > 0) return (store, weapon, lacking);
        }
        return null;
    }

    public static Issued? Read(DbSession session, string playerId) =>
        UserDataStore.GetInternal(session, playerId, OfferKey) is { Length: > 0 } json
            ? JsonSerializer.Deserialize<Issued>(json, BackendJson.Options)
            : null;

    public static void Write(DbSession session, string playerId, Issued? offer) =>
        UserDataStore.SetInternal(session, playerId, OfferKey, offer is null ? "" : JsonSerializer.Serialize(offer, BackendJson.Options));

    /// <summary>"GetKeychainOffer": draws and keeps a new offer; an empty list when there is nothing to offer.</summary>
    private sealed class GetKeychainOffer : ICloudFunction
    {
        public string Name => "GetKeychainOffer";

        public object? Execute(CloudFunctionContext context)
        {
            var session = context.Session;
            var player = context.Caller.PlayerId;
            if (Draw(session, player) is not { } drawn)
            {
                Write(session, player, null);
                return new OffersRecord([], "", "", "");
            }
            var (store, weapon, items) = drawn;
            Write(session, player, new Issued(StoreId, store.CatalogVersion!, weapon.ItemInstanceId!, [.. items.Select(i => i.ItemId!)]));
            return new OffersRecord([.. items.Select(i => new OfferRecord(OfferTypeAttachment, 1, i))], store.CatalogVersion!, StoreId, weapon.ItemInstanceId!);
        }
    }

    /// <summary>
    /// "GiveKeychainReward" {"itemId", "targetItemInstanceId", "catalogId", "storeId"}: grants one
    /// keychain of the issued offer, bound to its weapon, for one claimed view of "KeychainOffer". The
    /// argument must name the issued offer; anything else is refused and claims nothing.
    /// </summary>
    private sealed class GiveKeychainReward : ICloudFunction
    {
        public string Name => "GiveKeychainReward";

        public object? Execute(CloudFunctionContext context)
        {
            var args = context.Arguments<RewardArgs>();
            var session = context.Session;
            var player = context.Caller.PlayerId;
            var offer = Read(session, player) ?? throw new CloudScriptException("No keychain offer was issued.");
            if (args.itemId is null || !offer.ItemIds.Contains(args.itemId) || args.targetItemInstanceId != offer.TargetItemInstanceId
                || (args.storeId is { Length: > 0 } && args.storeId != offer.StoreId)
                || (args.catalogId is { Length: > 0 } && args.catalogId != offer.CatalogVersion))
            {
                throw new CloudScriptException("The keychain is not the one offered.");
            }
            var weapon = InventoryStore.Find(session, player, offer.TargetItemInstanceId)
                ?? throw new CloudScriptException("The offered weapon is no longer owned.");
            var item = CatalogStore.GetItem(session, offer.CatalogVersion, args.itemId)
                ?? throw new CloudScriptException($"{args.itemId} is not in the catalog.");
            AdRewardGate.Claim(session, player, Placement);
            var granted = InventoryStore.Grant(session, player, item,
                new Dictionary<string, string> { [ItemRecordFields.TargetKey] = weapon.ItemInstanceId! });
            Write(session, player, null);
            return new RewardRecord(granted[0].ItemInstanceId, null);
        }
    }

    /// <summary>Wire value of the attachment offer type.</summary>
    private const int OfferTypeAttachment = 1;

    private sealed record RewardArgs(string? itemId, string? targetItemInstanceId, string? catalogId, string? storeId);

    private sealed record OfferRecord(int offerType, int amount, StoreItem attachmentStoreItem);

    private sealed record OffersRecord(List<OfferRecord> offers, string catalogVersion, string storeId, string targetItemInstanceId);

    private sealed record RewardRecord(string? Result, string? Error);
}
