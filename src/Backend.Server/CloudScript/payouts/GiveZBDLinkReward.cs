using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Purchases;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Payouts;

namespace Vornik.Backend.Server.CloudScript.Payouts;

/// <summary>
/// The one-off reward for linking a rewards-payout account: the link package ("payout_link_offer" of
/// the general catalog), granted once per player and only when the payout server recorded the
/// caller's account as linked. Answers a real-money grant's record.
/// </summary>
public sealed class GiveZBDLinkReward : ICloudFunction
{
    public const string PackageId = "payout_link_offer";
    public const string NotLinked = "The rewards account is not linked.";

    public string Name => "GiveZBDLinkReward";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var playerId = context.Caller.PlayerId;
        if (PayoutStore.Status(session, playerId) == PayoutLinkStatus.Unlinked) return RealMoneyPurchaseResult.Failed(NotLinked);
        if (InventoryStore.List(session, playerId).Any(i => i.ItemId == PackageId)) return RealMoneyPurchaseResult.Failed(PackageGrants.AlreadyOwned);
        var package = CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), PackageId)
            ?? throw new CloudScriptException($"The catalog holds no '{PackageId}'.");
        var granted = PackageGrants.Grant(session, playerId, package);
        return new RealMoneyPurchaseResult(true, false, new Dictionary<string, string>
        {
            ["ItemId"] = PackageId,
            ["ItemInstanceId"] = granted.FirstOrDefault()?.ItemInstanceId ?? string.Empty,
        });
    }
}
