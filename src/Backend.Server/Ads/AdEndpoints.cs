/*
 * Exposes the ad-view ledger to clients, running each call as one write under the calling player's
 * own id.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Ads;

/// <summary>The sandbox ad network's server side: a view starts and ends.</summary>
internal static class AdEndpoints
{
    public static void Map(ApiRouter api, BackendServices services, AdViewLedger views)
    {
        var db = services.Database;
        api.Client<StartAdViewRequest, StartAdViewResult>(PlatformRoutes.StartAdView, (p, r) => db.Write(s => views.Start(s, p.PlayerId, r)));
        // End needs no settings, unlike Start, because the view's row already holds its duration.
        api.Client<EndAdViewRequest, EndAdViewResult>(PlatformRoutes.EndAdView, (p, r) => db.Write(s => AdViewLedger.End(s, p.PlayerId, r.ViewId)));
    }
}
