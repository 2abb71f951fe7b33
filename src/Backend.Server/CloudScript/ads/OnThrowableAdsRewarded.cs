/*
 * Pays a player extra uses of one throwable in return for a rewarded ad view. Execute looks the
 * item up in the default catalog, takes the count from that item, claims the view and only then
 * writes to the inventory. The count ends up under PlayableCountKey, in a new instance or added to
 * the one already held.
 */
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>
/// "OnThrowableAdsRewarded_Client": pays throwables for a completed rewarded view: the bomb offer's
/// count ("BCwBO") for a view of "BombOfferReward" when `IsOffer`, else the ad count ("BCwA") for a
/// view of "ThrowableAds". The throwable is granted when the caller holds none. Answers {"Result": true}.
/// </summary>
public sealed class OnThrowableAdsRewarded : ICloudFunction
{
    public const string OfferPlacement = "BombOfferReward";
    public const string AdsPlacement = "ThrowableAds";

    public string Name => "OnThrowableAdsRewarded_Client";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var item = string.IsNullOrEmpty(args.itemID) ? null : CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), args.itemID);
        if (item is null || !ItemRecordFields.IsThrowable(item))
        {
            throw new CloudScriptException($"itemID: {args.itemID} is not a throwable.");
        }
        // The request only chooses between two counts that the catalog item carries. A count of
        // zero or less is refused before the claim, so such a call uses up no view.
        var count = args.IsOffer ? ItemRecordFields.CountFromBombOffer(item) : ItemRecordFields.CountBoughtWithAds(item);
        if (count <= 0)
        {
            throw new CloudScriptException($"{item.ItemId} is not paid out for ads.");
        }
        AdRewardGate.Claim(session, player, args.IsOffer ? OfferPlacement : AdsPlacement);
        var held = InventoryStore.List(session, player).FirstOrDefault(i => i.ItemId == item.ItemId);
        if (held is null)
        {
            var data = ItemRecordFields.StartingData(item)!;
            data[ItemRecordFields.PlayableCountKey] = ItemRecordFields.Text(count);
            InventoryStore.Grant(session, player, item, data);
        }
        else
        {
            // Starting from a copy writes the instance's other custom data back along with the new
            // count. A negative stored count is taken as zero: with a pack of 3, a stored 2
            // becomes 5 and a stored -1 becomes 3.
            var data = new Dictionary<string, string>(held.CustomData ?? [], StringComparer.Ordinal)
            {
                [ItemRecordFields.PlayableCountKey] = ItemRecordFields.Text(Math.Max(0, ItemRecordFields.GetNumber(held, ItemRecordFields.PlayableCountKey)) + count),
            };
            InventoryStore.SetCustomData(session, player, held.ItemInstanceId!, data);
        }
        return CloudFunctionContext.Success();
    }

    private sealed record Args(bool IsOffer, string? itemID);
}
