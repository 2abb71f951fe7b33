/*
 * Binds the payout and offer-wall routes to PayoutStore and OfferWallStore, passing the calling
 * player's id from the router's context rather than from the request body. Handlers that change
 * rows run inside the database's Write and pure look-ups inside Read, so a store method that
 * starts writing must move to Write here. The region check needs only the settings and touches no
 * database.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Payouts;

/// <summary>The rewards-payout service's and the offer wall's server sides.</summary>
internal static class PayoutEndpoints
{
    public static void Map(ApiRouter api, BackendServices services, PayoutSettings settings, PayoutStore payouts, OfferWallStore offerWall)
    {
        var db = services.Database;
        api.Client<EmptyRequest, PayoutRegionResult>(PlatformRoutes.CheckPayoutRegion,
            (_, _) => new PayoutRegionResult { IsSupported = settings.IsRegionSupported });
        api.Client<EmptyRequest, EmptyResult>(PlatformRoutes.StartPayoutUser, (p, _) =>
        {
            // The region is checked here only. Tracking and the summary depend on it indirectly,
            // because they refuse a player who has no row from Start.
            if (!settings.IsRegionSupported)
            {
                throw BackendException.InvalidParams("The rewards service does not serve this region.");
            }
            db.Write(s => payouts.Start(s, p.PlayerId));
            return new EmptyResult();
        });
        api.Client<EmptyRequest, EmptyResult>(PlatformRoutes.StartPayoutTracking, (p, _) =>
        {
            db.Write(s => payouts.StartTracking(s, p.PlayerId));
            return new EmptyResult();
        });
        api.Client<EmptyRequest, EmptyResult>(PlatformRoutes.StopPayoutTracking, (p, _) =>
        {
            db.Write(s => payouts.StopTracking(s, p.PlayerId));
            return new EmptyResult();
        });
        // Asking for the summary is a write, because PayoutStore.Summary first books the minutes
        // tracked so far.
        api.Client<EmptyRequest, PayoutSummaryResult>(PlatformRoutes.GetPayoutSummary, (p, _) => db.Write(s => payouts.Summary(s, p.PlayerId)));
        api.Client<EmptyRequest, PayoutStatusResult>(PlatformRoutes.GetPayoutStatus,
            (p, _) => db.Read(s => new PayoutStatusResult { Status = PayoutStore.Status(s, p.PlayerId) }));
        api.Client<LinkPayoutAccountRequest, PayoutStatusResult>(PlatformRoutes.LinkPayoutAccount,
            (p, r) => db.Write(s => new PayoutStatusResult { Status = PayoutStore.Link(s, p.PlayerId, r.WithWallet) }));
        api.Client<EmptyRequest, GetOfferWallTasksResult>(PlatformRoutes.GetOfferWallTasks,
            (p, _) => db.Read(s => new GetOfferWallTasksResult { Tasks = offerWall.List(s, p.PlayerId) }));
        api.Client<CompleteOfferWallTaskRequest, CompleteOfferWallTaskResult>(PlatformRoutes.CompleteOfferWallTask,
            (p, r) => db.Write(s => offerWall.Complete(s, p.PlayerId, r.TaskId)));
    }
}
