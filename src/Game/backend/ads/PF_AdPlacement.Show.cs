using System.Text.Json;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace PlayFab;

public static partial class PF_AdPlacement
{
    /// <summary>The type has a placement name, the back end has that placement (it becomes <see cref="currentRewardedAd"/>) and an ad is loaded.</summary>
    public static bool IsRewardedLoaded(RewardedAdType type)
    {
        if (PlacementNameOf(type) is not { } name) return false;
        currentRewardedAd = adPlacements.FirstOrDefault(p => p.PlacementName == name);
        return currentRewardedAd is not null && ADSManager.IsRewardedLoaded;
    }

    /// <summary>The type has a placement name and a cloud function, and an ad is loaded; the cool-down is not checked.</summary>
    public static bool IsRewardedLoadedAndReady(RewardedAdType type) =>
        PlacementNameOf(type) is not null && AdPlacementFunctions.ContainsKey(type) && ADSManager.IsRewardedLoaded;

    /// <summary>The seconds since the type was last shown are at least its cool-down.</summary>
    public static bool CanShowRewardedAd(RewardedAdType type) => GetRewardedAdCooldownLeft(type) <= 0;

    public static DateTime GetLastShownTime(RewardedAdType type) => lastShownTimes[(int)type];

    /// <summary>Seconds until the type may be shown again; 0 when it may.</summary>
    public static double GetRewardedAdCooldownLeft(RewardedAdType type)
    {
        var cooldown = GameData.OfferAndAdPlatformSettings?.GetRewardedAdTime(type) ?? 0f;
        var last = lastShownTimes[(int)type];
        if (last == DateTime.MinValue) return 0;
        return Math.Max(0, cooldown - (VornikFPS.Utilities.TimeProvider.Now - last).TotalSeconds);
    }

    /// <summary>
    /// The callback road: shows the type's ad when its placement is there and its cool-down has run;
    /// the back end is told the ad opened and, when the reward was earned, grants the placement's
    /// reward; <paramref name="callback"/> hears whether both happened. False (and no callback) when
    /// the ad cannot be shown now.
    /// </summary>
    public static bool ShowRewardedAd(RewardedAdType type, Action<bool>? callback, string placementName = "")
    {
        VornikDebug.Log($"ShowRewardedAd {type}", LogTag);
        if (!IsRewardedLoaded(type) || !CanShowRewardedAd(type)) return false;
        onRewardedAdClosed = callback;
        var placement = currentRewardedAd!;
        if (!ADSManager.ShowRewarded(earned => OnRewardedAdWatched(placement, earned), Resolve(type, placementName))) return false;
        lastShownTimes[(int)type] = VornikFPS.Utilities.TimeProvider.Now;
        ReportOpened(placement.PlacementId, placement.RewardId);
        return true;
    }

    /// <summary>
    /// Plays an ad under a placement name with no placement or cool-down check; the ad opening is
    /// reported under the id of the placement of that name (the name itself when none has it).
    /// True when an ad was shown.
    /// </summary>
    public static bool ShowRewardedAd(Action<bool> callback, string placementName, string rewardId)
    {
        VornikDebug.Log("ShowRewardedAd " + placementName, LogTag);
        onRewardedAdClosed = callback;
        if (!ADSManager.ShowRewarded(callback, placementName)) return false;
        ReportOpened(adPlacements.FirstOrDefault(p => p.PlacementName == placementName)?.PlacementId ?? placementName, rewardId);
        return true;
    }

    /// <summary>
    /// The function road: shows the ad and, when the reward was earned, calls the type's cloud
    /// function with the argument as JSON text. The callback hears false for an unearned reward, a
    /// failed call, a script error or an answer whose "Result" is false. True when the ad was ready.
    /// </summary>
    public static bool ShowRewardedAdFunction(RewardedAdType type, Action<bool> callback, string placementName, object? argument)
    {
        VornikDebug.Log($"ShowRewardedAd {type}", LogTag);
        if (!IsRewardedLoadedAndReady(type)) return false;
        var function = AdPlacementFunctions[type];
        LoadingProcessController.RemoveProcess(ProcessName);
        ADSManager.ShowRewarded(earned =>
        {
            if (!earned)
            {
                callback(false);
                return;
            }

            PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(function, argument.SerializeObject()), result =>
            {
                if (result.Error is not null)
                {
                    VornikDebug.LogError("Error on executing function: " + function, LogTag);
                    callback(false);
                    return;
                }

                callback(!IsRefusal(result.FunctionResult));
            }, error =>
            {
                VornikDebug.LogError("Error on executing function: " + function + "\n" + error.GenerateErrorReport(), LogTag);
                callback(false);
            });
        }, Resolve(type, placementName));
        return true;
    }

    /// <summary>Plays the ad only: no placement check, cool-down, shown time or report. True when it started.</summary>
    public static bool ShowRewardedAdOnly(RewardedAdType type, Action<bool> callback, string placementName = "")
    {
        VornikDebug.Log($"ShowRewardedAd {type}", LogTag);
        return ADSManager.IsRewardedLoaded && ADSManager.ShowRewarded(callback, Resolve(type, placementName));
    }

    /// <summary>The reward handler of the callback road: an earned reward is claimed from the back end first.</summary>
    private static void OnRewardedAdWatched(AdPlacementDetails placement, bool earned)
    {
        LoadingProcessController.RemoveProcess(ProcessName);
        var callback = onRewardedAdClosed;
        if (!earned)
        {
            callback?.Invoke(false);
            return;
        }

        PF_Client.Instance.RewardAdActivity(new RewardAdActivityRequest { PlacementId = placement.PlacementId, RewardId = placement.RewardId }, _ =>
        {
            VornikDebug.Log("Activity Sent", LogTag);
            callback?.Invoke(true);
        }, error =>
        {
            VornikDebug.LogError("Activity Sent Error:\n" + error.GenerateErrorReport(), LogTag);
            callback?.Invoke(false);
        });
    }

    private static void ReportOpened(string? placementId, string? rewardId) =>
        PF_Client.Instance.ReportAdActivity(new ReportAdActivityRequest { PlacementId = placementId, RewardId = rewardId, Activity = AdActivity.Opened },
            _ => VornikDebug.Log("Activity Sent", LogTag),
            error => VornikDebug.LogError("Activity Sent Error:\n" + error.GenerateErrorReport(), LogTag));

    /// <summary>An answer that is an object whose boolean "Result" is false; every other answer counts as granted.</summary>
    internal static bool IsRefusal(JsonElement? result) =>
        result is { ValueKind: JsonValueKind.Object } answer && answer.TryGetProperty("Result", out var granted) && granted.ValueKind == JsonValueKind.False;

    /// <summary>The type's placement name; none (logged) for a type that has no placement.</summary>
    private static string? PlacementNameOf(RewardedAdType type)
    {
        if (AdPlacementNames.TryGetValue(type, out var name) && name.Length > 0) return name;
        VornikDebug.Log($"{type}: AdPlacements did not set up for this variable.", LogTag);
        return null;
    }

    /// <summary>An empty placement name stands for the type's own (empty for a type without one).</summary>
    private static string Resolve(RewardedAdType type, string? placementName) =>
        string.IsNullOrEmpty(placementName) ? AdPlacementNames.GetValueOrDefault(type, string.Empty) : placementName;
}
