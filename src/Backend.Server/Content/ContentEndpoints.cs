/*
 * Registers the client routes for ad placements, ad activity, push registration and title news.
 * Each handler checks what its store does not, then runs the store call inside db.Read or
 * db.Write, which supplies the session. Player ids come from the authenticated caller, never from
 * the request body. Apart from the push registration, which runs its own SQL, the handlers leave
 * the data work to other classes.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Content;

/// <summary>Ad placements and activity, push registration and title news.</summary>
internal static class ContentEndpoints
{
    public static void Map(ApiRouter api, BackendServices services)
    {
        var db = services.Database;
        api.Client<GetAdPlacementsRequest, GetAdPlacementsResult>(BackendRoutes.GetAdPlacements, (_, r) =>
        {
            if (string.IsNullOrEmpty(r.AppId))
            {
                throw BackendException.InvalidParams("AppId is required.");
            }
            return db.Read(s => new GetAdPlacementsResult { AdPlacementDetails = AdPlacementStore.List(s, r.AppId) });
        });
        // Only logs what the client reports; no reward follows from it. Record checks the ids.
        api.Client<ReportAdActivityRequest, EmptyResult>(BackendRoutes.ReportAdActivity, (p, r) =>
        {
            db.Write(s => AdPlacementStore.Record(s, p.PlayerId, r.PlacementId, r.RewardId, r.Activity.ToString()));
            return new EmptyResult();
        });
        // Goes through AdRewards instead of AdPlacementStore.Reward, because the latter checks the
        // ids but not whether an ad was viewed.
        api.Client<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity,
            (p, r) => db.Write(s => CloudScript.Ads.AdRewards.Reward(s, p.PlayerId, r.PlacementId, r.RewardId)));
        // Keeps one registration per player: a second call replaces the token, message and time of
        // the first, so only the latest device is held.
        api.Client<RegisterForPushNotificationsRequest, EmptyResult>(BackendRoutes.RegisterForPushNotifications, (p, r) =>
        {
            // A missing confirmation message is accepted, since comparing a null length gives
            // false.
            if (string.IsNullOrEmpty(r.DeviceToken) || r.DeviceToken.Length > 4096 || r.ConfirmationMessage?.Length > 1024)
            {
                throw BackendException.InvalidParams("DeviceToken is required (at most 4096 characters).");
            }
            // Recorded only: this stand-in sends no notifications.
            db.Write(s => s.Execute(
                """
                INSERT INTO push_registrations (player_id, device_token, confirmation_message, registered) VALUES ($p, $t, $m, $n)
                ON CONFLICT(player_id) DO UPDATE SET device_token = excluded.device_token,
                    confirmation_message = excluded.confirmation_message, registered = excluded.registered
                """,
                ("$p", p.PlayerId), ("$t", r.DeviceToken), ("$m", r.ConfirmationMessage), ("$n", s.Now)));
            return new EmptyResult();
        });
        api.Client<GetTitleNewsRequest, GetTitleNewsResult>(BackendRoutes.GetTitleNews,
            (_, r) => db.Read(s => new GetTitleNewsResult { News = NewsStore.List(s, r.Count) }));
    }
}
