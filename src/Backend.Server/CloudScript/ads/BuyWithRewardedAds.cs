using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Ads;

/// <summary>
/// "BuyWeaponWithRewardedAds" (`itemID` the weapon) and "BuyAttachmentWithRewardedAds" (`itemID` the
/// weapon, `attachmentID` the skin, `BuyWithAdsType` "Skin"): registers the item as the one the
/// caller's next ads pay for and answers whether ads are still owed for it. Nothing is granted here;
/// the views are counted when the ad server reports them (see <see cref="BuyWithAdsProgress"/>).
/// </summary>
public sealed class BuyWithRewardedAds(string name, string kind) : ICloudFunction
{
    public string Name { get; } = name;

    public static IEnumerable<ICloudFunction> All() =>
    [
        new BuyWithRewardedAds("BuyWeaponWithRewardedAds", BuyWithAdsProgress.WeaponKind),
        new BuyWithRewardedAds("BuyAttachmentWithRewardedAds", BuyWithAdsProgress.SkinKind),
    ];

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<BuyItemArgs>();
        if (string.IsNullOrEmpty(args.itemID))
        {
            throw new CloudScriptException("itemID is required.");
        }
        var pending = kind == BuyWithAdsProgress.WeaponKind
            ? new BuyWithAdsProgress.Pending(kind, args.itemID, null)
            : args.BuyWithAdsType == BuyWithAdsProgress.SkinKind && !string.IsNullOrEmpty(args.attachmentID)
                ? new BuyWithAdsProgress.Pending(kind, args.attachmentID, args.itemID)
                : throw new CloudScriptException("A skin bought with ads needs BuyWithAdsType \"Skin\" and an attachmentID.");
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var (item, weapon) = BuyWithAdsProgress.Resolve(session, player, pending);
        var held = InventoryStore.List(session, player).FirstOrDefault(i => i.ItemId == item.ItemId
            && (weapon is null || ItemRecordFields.Get(i, ItemRecordFields.TargetKey) == weapon.ItemInstanceId));
        if (held is not null && !BuyWithAdsProgress.IsPartlyPaid(held, ItemRecordFields.RequiredAds(item)))
        {
            return new BuyResult(false, item.ItemId);
        }
        BuyWithAdsProgress.Register(session, player, pending);
        return new BuyResult(true, item.ItemId);
    }
}
