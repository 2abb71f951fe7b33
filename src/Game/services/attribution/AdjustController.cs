/*
 * Starts install attribution once and holds the static state that the event handlers share.
 * Initialize waits for the player data; OnPlayerDataLoaded then takes the settings, starts the
 * service, creates the tracker object and attaches the purchase, profile and ad handlers. From
 * then on Track is the path for events with a token: it refreshes the global parameters and hands
 * the event to the service. Until the start, settings, service and tracker are null, and the
 * methods check for that and do nothing.
 */
using System.Globalization;
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.IAP;
using Vornik.Platform.Ads;
using Vornik.Platform.Attribution;
using Vornik.Platform.Common;

namespace Vornik.AnalyticsSystem;

/// <summary>
/// Install attribution over the platform's attribution service: started at the first player-data
/// load (sandbox for a developer or a back end that is not production), it tracks purchases,
/// subscriptions, ad revenue, ad views, matches and the payout link, each with the tracker's
/// session, play-time and played-match parameters set just before.
/// </summary>
public static partial class AdjustController
{
    public const string LogTag = "Adjust";
    public const string FIRST_PURCHASE_PARAMETER_KEY = "is_first_payment";

    private static AdjustTracker? _adjustTracker;
    private static AdjustSettings? _settings;
    private static AttributionService? _service;
    private static AdMediation? _ads;
    private static bool _isFirstPayment = true;

    /// <summary>The tracker object once started; none before the first player-data load.</summary>
    public static AdjustTracker? Tracker => _adjustTracker;

    /// <summary>True until the profile shows a spend or the first purchase has been tracked.</summary>
    public static bool IsFirstPayment => _isFirstPayment;

    public static void Initialize()
    {
        // Removing the handler first keeps a repeated call from subscribing it twice, which would
        // run the start twice on one load.
        PF_PlayerData.OnPlayerDataLoaded -= OnPlayerDataLoaded;
        PF_PlayerData.OnPlayerDataLoaded += OnPlayerDataLoaded;
    }

    private static void OnPlayerDataLoaded()
    {
        VornikDebug.Log("Adjust Initialize", LogTag);
        // Makes the start one-time. It comes before the checks below, so a load that finds no
        // platform, world or settings also uses up the subscription, and attribution stays off
        // until Initialize is called again.
        PF_PlayerData.OnPlayerDataLoaded -= OnPlayerDataLoaded;
        if (PlatformServices.Current is not { } platform || World.Current is not { } world) return;
        _settings = GameData.AdjustSettings;
        if (_settings is null) return;

        // Either condition is enough: a developer on the production back end still reports to the
        // sandbox. The same flag turns on verbose service logging.
        var isSandbox = GameData.BackendType != BackendType.Production || PF_PlayerData.IsPlayerDeveloper;
        if (isSandbox) VornikDebug.Log("Adjust Sandbox Environment", LogTag);
        else EngineLog.Info("Adjust Production Environment");
        _service = platform.Attribution;
        // Attached before Start, so messages and failures raised during the start are logged too.
        _service.LogMessage += OnServiceLog;
        _service.EventFailed += OnEventFailed;
        _service.Start(new AttributionConfig(_settings.AppID.AndroidAppID,
            isSandbox ? AttributionEnvironment.Sandbox : AttributionEnvironment.Production, IsVerbose: isSandbox, SendInBackground: true));

        PF_IAP.IAPRevenueCallback += OnPurchaseRevenue;
        PF_IAP.IAPSubscriptionRevenueCallback += OnSubscriptionRevenue;
        // Must come before the ad subscriptions below: creating the tracker subscribes
        // AdjustAdsTracker to the same events, and handlers run in the order they were added.
        // Otherwise OnAdHidden would read the result before it is settled.
        _adjustTracker = AdjustTracker.Create(world);
        SetGlobalParameters();
        PF_Authentication.OnPlayerFabGetProfile += OnProfile;

        _ads = platform.Ads;
        _ads.InterstitialDisplayed += OnAdShown;
        _ads.InterstitialHidden += OnAdHidden;
        _ads.InterstitialRevenuePaid += OnAdRevenue;
        _ads.RewardedDisplayed += OnAdShown;
        _ads.RewardedHidden += OnAdHidden;
        _ads.RewardedRevenuePaid += OnAdRevenue;
    }

    private static void OnServiceLog(string line) => VornikDebug.Log(line, LogTag);

    private static void OnEventFailed(string name, string why) =>
        EngineLog.Error("Adjust Event Failure:\n" + JsonSerializer.Serialize(new { EventToken = name, Message = why }));

    /// <summary>
    /// Only ever clears the flag. A missing profile, no recorded values, or spend in other
    /// currencies alone leaves it as it was.
    /// </summary>
    private static void OnProfile(PlayerProfileModel? profile)
    {
        // The profile's spend in US dollars, kept per currency.
        if (profile?.ValuesToDate?.Any(v => v.Currency == "USD" && v.TotalValue > 0) == true) _isFirstPayment = false;
    }

    /// <summary>The session count, the play-time seconds and the played matches, as the callback parameters of every event.</summary>
    private static void SetGlobalParameters()
    {
        // Values are read at call time, so this has to run just before each report. max_level is
        // the plain number of played matches: with 7 played it is "7", while level_id in the match
        // events is "8".
        if (_service is null || _adjustTracker is null) return;
        _service.AddGlobalCallbackParameter(AdjustTracker.SESSION_ID_PARAMETER_KEY, Text(_adjustTracker.SessionTracker.SessionCount));
        _service.AddGlobalCallbackParameter(AdjustTracker.IN_GAME_TIME_PARAMETER_KEY, Text(_adjustTracker.PlaytimeTracker.PlayTimeSeconds));
        _service.AddGlobalCallbackParameter(AdjustTracker.MAX_LEVEL_PARAMETER_KEY, Text(PF_Statistics.TotalPlayedMatchCount));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Revenue, currency and transaction id are passed for purchases only and stay null otherwise;
    /// a missing map becomes an empty one. The service identifies the event by its Android token,
    /// and EventName serves just the log.
    /// </summary>
    private static void Track(AdjustEventToken token, Dictionary<string, string>? parameters = null, double? revenue = null,
        string? currency = null, string? transactionId = null)
    {
        if (_service is null) return;
        SetGlobalParameters();
        _service.TrackEvent(new AttributionEvent(token.AndroidToken)
        {
            Revenue = revenue,
            Currency = currency,
            TransactionId = transactionId,
            CallbackParameters = parameters ?? new Dictionary<string, string>(),
        });
    }

    /// <summary>
    /// Detaches the handlers before dropping the references, because the service and mediation
    /// fields are needed to reach their events. Both are null if the start never got that far. The
    /// tracker's scene object is not destroyed here.
    /// </summary>
    internal static void ResetForTests()
    {
        PF_PlayerData.OnPlayerDataLoaded -= OnPlayerDataLoaded;
        PF_IAP.IAPRevenueCallback -= OnPurchaseRevenue;
        PF_IAP.IAPSubscriptionRevenueCallback -= OnSubscriptionRevenue;
        PF_Authentication.OnPlayerFabGetProfile -= OnProfile;
        if (_service is not null)
        {
            _service.LogMessage -= OnServiceLog;
            _service.EventFailed -= OnEventFailed;
        }

        if (_ads is not null)
        {
            _ads.InterstitialDisplayed -= OnAdShown;
            _ads.InterstitialHidden -= OnAdHidden;
            _ads.InterstitialRevenuePaid -= OnAdRevenue;
            _ads.RewardedDisplayed -= OnAdShown;
            _ads.RewardedHidden -= OnAdHidden;
            _ads.RewardedRevenuePaid -= OnAdRevenue;
        }

        _adjustTracker = null;
        _settings = null;
        _service = null;
        _ads = null;
        _isFirstPayment = true;
    }
}
