using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Purchases;

/// <summary>
/// "GetPackageBundleItem": grants an offer package without a payment, in the two ways the offers
/// allow: a first-purchase bonus ("BonusOffer") once, to a player who has made a real-money purchase;
/// an advertisement package ("PackageOffer") or a prediction package for a completed rewarded view
/// of the placement named by its id. Packages sold only for money ("IAPOffer", "TitleOffer") are refused.
/// </summary>
public sealed class GetPackageBundleItem : ICloudFunction
{
    public const string BonusOfferClass = "BonusOffer";
    public const string PredictionOfferClass = "PredictionOffer";
    public const string SoldNotGiven = "is sold, not given for an advertisement";

    private static readonly HashSet<string> PackageClasses =
        new(["PackageOffer", BonusOfferClass, PredictionOfferClass], StringComparer.Ordinal);

    public string Name => "GetPackageBundleItem";

    public object? Execute(CloudFunctionContext context)
    {
        var itemId = context.Arguments<Args>().itemID;
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var package = string.IsNullOrEmpty(itemId) ? null : CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), itemId);
        if (package?.ItemClass is "IAPOffer" or "TitleOffer")
        {
            throw new CloudScriptException($"itemID: {itemId} {SoldNotGiven}.");
        }
        if (package?.ItemClass is not { } itemClass || !PackageClasses.Contains(itemClass))
        {
            throw new CloudScriptException($"itemID: {itemId} is not an offer package.");
        }
        if (itemClass == BonusOfferClass)
        {
            if (RealMoneyGrants.GrantedCount(session, player) == 0)
            {
                throw new CloudScriptException("The bonus comes with the first real-money purchase.");
            }
            if (InventoryStore.List(session, player).Any(i => i.ItemId == itemId))
            {
                throw new CloudScriptException("The bonus was taken already.");
            }
        }
        else
        {
            if (PackageGrants.RefusalOf(session, player, package) is { } reason)
            {
                throw new CloudScriptException(reason);
            }
            AdRewardGate.Claim(session, player, itemId!);
        }
        PackageGrants.Grant(session, player, package);
        return CloudFunctionContext.Success();
    }

    private sealed record Args(string? itemID);
}
