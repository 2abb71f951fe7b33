using PlayFab;
using Vornik.AnalyticsSystem.Enum;
using Vornik.AnalyticsSystem.Handlers;
using Vornik.Engine.Logging;
using Vornik.IAP;

namespace Vornik.AnalyticsSystem;

/// <summary>
/// The analytics facade: every feature reports here. Each operation builds one
/// <see cref="AnalyticsEventArgs"/> and hands it to every configured handler in order; nothing is
/// sent for a developer account, but purchases and ad revenue still reach the handlers. A handler
/// that throws is logged and the next one goes on, so no failure reaches the feature that reported.
/// </summary>
public static partial class AnalyticsController
{
    public const string LogTag = "Analytics";

    /// <summary>Where a claimed reward came from. Values must never change.</summary>
    public enum RewardSource
    {
        FreeIap = 0,
        MatchResult = 1,
        Case = 2,
        Mission = 3,
        Battlepass = 4,
        VuzoVerurur = 5,
    }

    private static List<AnalyticsEventHandler> _eventHandlers = new();
    private static AnalyticsEventArgs? _claimItemArgs;
    private static AnalyticsEventArgs? _rewardedAdsEvent;
    private static bool s_isSubscribed;

    /// <summary>The handlers events go to, in order; empty before <see cref="Initialize"/>.</summary>
    public static IReadOnlyList<AnalyticsEventHandler> EventHandlers => _eventHandlers;

    /// <summary>The rewarded-ad impression waiting for its revenue, or none.</summary>
    public static AnalyticsEventArgs? HeldRewardedImpression => _rewardedAdsEvent;

    /// <summary>Takes the enabled handlers of the configuration in their order, starts each, and listens to purchases and ad revenue.</summary>
    public static void Initialize()
    {
        _eventHandlers = GameData.EventHandlers.Where(h => h.isEnabled).ToList();
        foreach (var handler in _eventHandlers) Guard(handler, "start", () => handler.Initiliaze());
        if (s_isSubscribed) return;
        s_isSubscribed = true;
        PF_IAP.OnPurchaseResult += OnPurchaseResult;
        ADSManager.OnAdRevenue += OnAdRevenue;
    }

    /// <summary>Hands the event to every handler, in order; nothing for a developer account.</summary>
    public static void FireEvent(AnalyticsEventArgs args)
    {
        if (PF_PlayerData.IsPlayerDeveloper) return;
        foreach (var handler in _eventHandlers) Guard(handler, args.EventName, () => handler.SendGameEvent(args));
    }

    private static void OnPurchaseResult(IAPPurchaseResult result)
    {
        if (!result.Success) return;
        foreach (var handler in _eventHandlers) Guard(handler, "purchase", () => handler.SendInAppPurchaseEvent(result));
    }

    private static void OnAdRevenue(AdRevenueEventObject revenue)
    {
        foreach (var handler in _eventHandlers) Guard(handler, "ad revenue", () => handler.SendAdRevenueEvent(revenue));
        if (_rewardedAdsEvent is not { } held) return;
        held.EventValue = (float)revenue.Revenue;
        held.DoubleParameters[EventParameterEnum.Value] = revenue.Revenue;
        VornikDebug.Log(held.ToIndentedJson(), "Rewarded Ad Impression Event");
        _rewardedAdsEvent = null;
        FireEvent(held);
    }

    // One handler's failure must not reach the purchase, the match end or whatever reported the event.
    private static void Guard(AnalyticsEventHandler handler, string what, Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[{LogTag}] {handler.GetType().Name} failed on {what}: {e.Message}");
        }
    }

    /// <summary>Sends the event once per installation; the holder remembers it even when the developer check keeps it back.</summary>
    public static void FireUniqueEvent(UniqueEvents uniqueEvent)
    {
        var holder = UniqueEventHolder.Load();
        if (holder.Contains(uniqueEvent)) return;
        holder.UniqueEvents.Add(uniqueEvent);
        holder.Save();
        var args = new AnalyticsEventArgs("Unique_Events");
        args.StringParameters[EventParameterEnum.UniqueEvent] = uniqueEvent.ToString();
        FireEvent(args);
    }

    internal static void ResetForTests()
    {
        if (s_isSubscribed)
        {
            PF_IAP.OnPurchaseResult -= OnPurchaseResult;
            ADSManager.OnAdRevenue -= OnAdRevenue;
        }

        s_isSubscribed = false;
        _eventHandlers = new List<AnalyticsEventHandler>();
        _claimItemArgs = null;
        _rewardedAdsEvent = null;
    }

    /// <summary>Puts handlers in place of the configured ones; for tests.</summary>
    internal static void SetHandlersForTests(IEnumerable<AnalyticsEventHandler> handlers)
    {
        _eventHandlers = handlers.ToList();
        foreach (var handler in _eventHandlers) handler.Initiliaze();
    }
}
