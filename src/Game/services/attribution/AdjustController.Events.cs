/*
 * Turns shop, ad, match and payout callbacks into attribution reports. OnPlayerDataLoaded attaches
 * the purchase, subscription and ad handlers, while the public methods are called directly; all of
 * them return quietly while the state they need is null. Events with a token go through Track,
 * which refreshes the global parameters. Subscriptions and ad revenue go straight to the service,
 * so they call SetGlobalParameters themselves. The ad view handlers also read AdjustAdsTracker,
 * which must have handled the same report first.
 */
using System.Globalization;
using System.Text.Json;
using PlayFab;
using Vornik.IAP;
using Vornik.Platform.Ads;
using Vornik.Platform.Common;

namespace Vornik.AnalyticsSystem;

public static partial class AdjustController
{
    private static void OnPurchaseRevenue(IAPProduct product, PurchaseResult result)
    {
        if (_settings is null) return;
        // The flag is read here before it is cleared below: a new payer's first purchase sends "1"
        // and the next one "0". An empty item instance id becomes null, so the event has no
        // transaction id.
        Track(_settings.PurchaseEvent, new Dictionary<string, string> { [FIRST_PURCHASE_PARAMETER_KEY] = _isFirstPayment ? "1" : "0" },
            (double)product.LocalizedPrice, product.CurrencyCode, string.IsNullOrEmpty(result.ItemInstanceId) ? null : result.ItemInstanceId);
        // Every later purchase of the run is not the first any more, whatever the profile said at login.
        _isFirstPayment = false;
        VornikDebug.Log("In app purchase Revenue", LogTag);
    }

    private static void OnSubscriptionRevenue(IAPProduct product)
    {
        if (_service is null) return;
        // A product or receipt that is not found gives null, which ReadReceipt turns into four
        // empty texts; the subscription is still tracked, with its price and product id.
        var receipt = PlatformServices.Current?.Store.Products.WithId(product.Id)?.Receipt;
        var (orderId, signature, token, purchaseTime) = ReadReceipt(receipt);
        SetGlobalParameters();
        _service.TrackStoreSubscription(product.LocalizedPrice.ToString(CultureInfo.InvariantCulture), product.CurrencyCode, product.Id,
            orderId, signature, token, purchaseTime);
    }

    // The store receipt: {"Payload": text of {"json": purchase data, "signature"}}.
    private static (string OrderId, string Signature, string Token, string PurchaseTime) ReadReceipt(string? receipt)
    {
        // Payload and its json member are texts that hold JSON themselves, hence three parses. The
        // result is all or nothing: malformed JSON, a missing member or a member of the wrong kind
        // gives four empty texts, even if the signature was already read. GetRawText takes
        // purchaseTime as written, so a number needs no conversion.
        try
        {
            if (string.IsNullOrEmpty(receipt)) return ("", "", "", "");
            using var outer = JsonDocument.Parse(receipt);
            using var payload = JsonDocument.Parse(outer.RootElement.GetProperty("Payload").GetString() ?? "{}");
            var signature = payload.RootElement.GetProperty("signature").GetString() ?? "";
            using var data = JsonDocument.Parse(payload.RootElement.GetProperty("json").GetString() ?? "{}");
            var root = data.RootElement;
            return (root.GetProperty("orderId").GetString() ?? "", signature, root.GetProperty("purchaseToken").GetString() ?? "",
                root.GetProperty("purchaseTime").GetRawText());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return ("", "", "", "");
        }
    }

    private static void OnAdRevenue(AdInfo info)
    {
        if (_service is null || _settings is null) return;
        SetGlobalParameters();
        _service.TrackAdRevenue(_settings.AdRevenueSource, info.Revenue, "USD", info.NetworkName, info.AdUnitId, info.Placement);
        VornikDebug.Log("event_name: Mediation Ad Revenue", LogTag);
    }

    /// <summary>
    /// Any format other than Rewarded is reported as interstitial. Callers send the member name as
    /// ad_type, so renaming a member changes the reported data.
    /// </summary>
    private static AdjustAdsTracker.AdType KindOf(AdInfo info) =>
        info.Format == AdFormat.Rewarded ? AdjustAdsTracker.AdType.rewarded_video : AdjustAdsTracker.AdType.interstitial;

    private static void OnAdShown(AdInfo info)
    {
        if (_settings is null || _adjustTracker is null) return;
        var ads = _adjustTracker.AdsTracker;
        // Readiness comes from the tracker's last load, failure or hidden report of this kind; the
        // display itself does not change it.
        var isAvailable = info.Format == AdFormat.Rewarded ? ads.IsReadyRewarded : ads.IsReadyInterstitial;
        VornikDebug.Log("event_name: " + _settings.AdViewStart.EventName, LogTag);
        Track(_settings.AdViewStart, new Dictionary<string, string>
        {
            ["ad_type"] = KindOf(info).ToString(),
            ["ad_placement"] = info.Placement,
            ["ad_unit"] = info.AdUnitId,
            ["is_ad_available"] = isAvailable ? "1" : "0",
        });
    }

    private static void OnAdHidden(AdInfo info)
    {
        if (_settings is null || _adjustTracker is null) return;
        var ads = _adjustTracker.AdsTracker;
        // The result is final only because the tracker's hidden handler ran first; in the reverse
        // order a view without a click, reward or failure would be sent as "none".
        Track(_settings.AdViewResult, new Dictionary<string, string>
        {
            ["ad_type"] = KindOf(info).ToString(),
            ["ad_revenue_network"] = info.NetworkName,
            ["ad_placement"] = info.Placement,
            ["ad_unit"] = info.AdUnitId,
            ["result"] = ads.adResult.ToString(),
        });
        VornikDebug.Log("event_name: " + _settings.AdViewResult.EventName, LogTag);
        var count = ads.CountFinishedView();
        // Both kinds share the count, whatever the result. The match is exact: an entry with value
        // 5 fires when the count becomes 5, not at 6, and of several entries with the same value
        // only the first is sent.
        if (_settings.RewardedAds.FirstOrDefault(entry => entry.ProgressionValue == count) is not { } progressive) return;
        Track(progressive);
        VornikDebug.Log("event_name: " + progressive.EventName, LogTag);
    }

    /// <summary>The match start; attribution levels are matches, so the level is the played matches + 1.</summary>
    public static void OnMatchStart(string mode, string map)
    {
        if (_settings is null) return;
        Track(_settings.GameStart, LevelParameters(mode, map));
        VornikDebug.Log("Event fired: " + _settings.GameStart.EventName + "\nGame Map: " + map + "\nGame Mode: " + mode, LogTag);
    }

    /// <summary>The match end: "win" for a winner, else "left" for a player who left, else "lose".</summary>
    public static void OnMatchFinish(string mode, string map, bool winner, bool left, int matchSeconds)
    {
        if (_settings is null) return;
        var parameters = LevelParameters(mode, map);
        // Winning takes precedence, so a winner who also left is reported as "win".
        parameters["level_result"] = winner ? "win" : left ? "left" : "lose";
        parameters["level_time"] = matchSeconds.ToString(CultureInfo.InvariantCulture);
        Track(_settings.GameEnd, parameters);
        VornikDebug.Log("Event fired: " + _settings.GameEnd.EventName + string.Format(CultureInfo.InvariantCulture,
            "\nGame Map: {0}\nGame Mode: {1}\nIs Winner: {2}\nIs Left: {3}\nLevel Time: {4}", map, mode, winner, left, matchSeconds), LogTag);
    }

    /// <summary>
    /// Computed anew at each call: with 7 matches played, level_id is "8". Start and finish of a
    /// match share an id only if the count has not changed between them.
    /// </summary>
    private static Dictionary<string, string> LevelParameters(string mode, string map) => new()
    {
        ["level_id"] = Text(PF_Statistics.TotalPlayedMatchCount + 1),
        ["level_name"] = map + ":" + mode,
    };

    public static void OnZBDConnected()
    {
        if (_settings is null) return;
        Track(_settings.ZbdConnected, new Dictionary<string, string> { ["is_zbd_connected"] = "1" });
        VornikDebug.Log("event_name: " + _settings.ZbdConnected.EventName, LogTag);
    }
}
