using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.CloudScript.Progression.BattlePass;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;
using Vornik.Backend.Server.Store;

namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// Grants of real-money purchases: only from the sandbox store's ledger, for the caller's own paid
/// entry named by its item instance id, once per transaction (the ledger's claim is one conditional
/// update). The granted item is the general catalog's item of the product's id; a shop item's
/// real-money twin (class "IAPItem", custom data {ItemId, CatalogVersion}) grants the game item it
/// names, owned at level 0, as a purchase for currency would; an offer package also grants its
/// contents, and one the player may not have again is refused before the claim.
/// </summary>
public static class RealMoneyGrants
{
    public const string NotFound = "pending object not found";
    public const string NotPaid = "the purchase is not paid";
    public const string AlreadyGranted = "the purchase was granted already";
    public const string NoBattlePassSeason = "no battle-pass season is running";

    /// <summary>Grants the entry when <paramref name="accepts"/> takes its product; the reason in the answer otherwise.</summary>
    public static RealMoneyPurchaseResult Grant(CloudFunctionContext context, string? itemInstanceId, Func<string, bool>? accepts = null)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var entry = string.IsNullOrEmpty(itemInstanceId) ? null : SandboxPurchaseGrants.Find(session, player, itemInstanceId);
        if (entry is null || accepts?.Invoke(entry.ProductId!) == false)
        {
            return RealMoneyPurchaseResult.Failed(NotFound);
        }
        if (entry.State != SandboxPurchaseState.Purchased)
        {
            return RealMoneyPurchaseResult.Failed(NotPaid);
        }
        // The catalog item is looked up before the claim, so an entry whose product the catalog lacks stays claimable.
        var item = ProductItem(session, entry.ProductId!)
            ?? throw new CloudScriptException($"The catalog has no item {entry.ProductId} for this purchase.");
        var twin = TwinTarget(session, item);
        var isPackage = twin is null && PackageGrants.IsSoldPackage(item);
        if (isPackage && PackageGrants.RefusalOf(session, player, item) is { } refusal)
        {
            return RealMoneyPurchaseResult.Failed(refusal);
        }
        if (Offers.OfferPaymentRules.GrantRefusal(session, player, item.ItemId!) is { } offerRefusal)
        {
            return RealMoneyPurchaseResult.Failed(offerRefusal);
        }
        if (item.ItemClass == PiggyBank.ProductClass && PiggyBank.RefusalOf(session, player, item.ItemId!) is { } piggyRefusal)
        {
            return RealMoneyPurchaseResult.Failed(piggyRefusal);
        }
        var battlePassData = item.ItemClass == BattlePassGetReward.PremiumItemClass ? BattlePassPremiumGrant.SeasonData(session) : null;
        if (item.ItemClass == BattlePassGetReward.PremiumItemClass && battlePassData is null)
        {
            return RealMoneyPurchaseResult.Failed(NoBattlePassSeason);
        }
        var isFirst = GrantedCount(session, player) == 0;
        if (SandboxPurchaseGrants.Claim(session, player, itemInstanceId) is null)
        {
            return RealMoneyPurchaseResult.Failed(AlreadyGranted);
        }
        var granted = item.ItemClass == NoAdsClass ? [GrantNoAds(session, player, item, entry.ExpiryTime)]
            : twin is not null ? InventoryStore.Grant(session, player, twin, ItemRecordFields.StartingData(twin))
            : isPackage ? PackageGrants.Grant(session, player, item)
            : Offers.TacticalPackages.IsTacticalPackage(item) ? Offers.TacticalPackages.Grant(session, player, item)
            : InventoryStore.Grant(session, player, item, battlePassData);
        if (battlePassData is not null) BattlePassPremiumGrant.GrantPlusRewards(session, player, item);
        Offers.OfferPaymentRules.Granted(session, player, item.ItemId!);
        if (item.ItemClass == PiggyBank.ProductClass) PiggyBank.Break(session, player);
        if (item.ItemClass == MembershipGrant.ItemClass) MembershipGrant.Write(session, player, item, entry);
        PendingPurchaseList.Refresh(session, player);
        return new RealMoneyPurchaseResult(true, isFirst, new Dictionary<string, string>
        {
            ["Result"] = Granted,
            ["ItemId"] = item.ItemId!,
            ["ItemInstanceId"] = granted[0].ItemInstanceId!,
            // A tactical package answers its bundle, which its dialog shows.
            ["Item"] = Offers.TacticalPackages.IsTacticalPackage(item) ? item.CustomData ?? "{}" : JsonSerializer.Serialize(granted[0], BackendJson.Options),
        });
    }

    /// <summary>"Result" of a granted purchase.</summary>
    public const string Granted = "OK";

    /// <summary>The class of the no-ads subscription's item.</summary>
    public const string NoAdsClass = "ADS";

    /// <summary>
    /// The no-ads item expires with the ledger's subscription period; a renewal moves the expiry of
    /// the item the player already holds instead of granting a second one.
    /// </summary>
    private static ItemInstance GrantNoAds(DbSession session, string player, CatalogItem item, DateTime? expires)
    {
        var held = InventoryStore.List(session, player).FirstOrDefault(i => i.ItemId == item.ItemId);
        var instanceId = held?.ItemInstanceId ?? InventoryStore.Grant(session, player, item)[0].ItemInstanceId!;
        var expiry = held?.Expiration is { } old && expires is { } next && old > next ? old : expires;
        InventoryStore.SetExpiration(session, player, instanceId, expiry);
        return InventoryStore.Find(session, player, instanceId)!;
    }

    public const string TwinClass = "IAPItem";

    /// <summary>The game item a twin product names; none for any other product.</summary>
    /// <exception cref="CloudScriptException">A twin that names no item of its catalog.</exception>
    public static CatalogItem? TwinTarget(DbSession session, CatalogItem product)
    {
        if (product.ItemClass != TwinClass) return null;
        TwinData? data = null;
        try
        {
            data = string.IsNullOrWhiteSpace(product.CustomData) ? null : JsonSerializer.Deserialize<TwinData>(product.CustomData, BackendJson.Options);
        }
        catch (JsonException)
        {
        }
        if (data?.ItemId is not { Length: > 0 } itemId)
        {
            throw new CloudScriptException($"The product {product.ItemId} names no item.");
        }
        var version = string.IsNullOrEmpty(data.CatalogVersion) ? CatalogStore.DefaultVersion(session) : data.CatalogVersion;
        return CatalogStore.GetItem(session, version, itemId)
            ?? throw new CloudScriptException($"The product {product.ItemId} names {itemId}, which catalog {version} lacks.");
    }

    private sealed record TwinData(string? ItemId, string? CatalogVersion);

    public static CatalogItem? ProductItem(DbSession session, string productId) =>
        CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), productId);

    /// <summary>How many of the player's real-money purchases have been granted.</summary>
    public static long GrantedCount(DbSession session, string playerId) =>
        session.ScalarLong("SELECT COUNT(*) FROM store_purchases WHERE player_id = $p AND granted IS NOT NULL", ("$p", playerId));
}
