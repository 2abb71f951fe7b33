using System.Globalization;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Platform.Analytics;
using Vornik.Platform.Common;
using Vornik.SaveSystem;

namespace Vornik.AnalyticsSystem;

/// <summary>
/// The analytics facade. For now the start-up's events go to the platform's game-analytics
/// service (without one they are only logged); the configured handlers arrive with their feature.
/// </summary>
public static class AnalyticsController
{
    public const string LogTag = "Analytics";
    public const string LoadingDurationEvent = "loading_duration";
    public const string LoadingCompleteEvent = "loading_complete";
    public const string DeviceRamEvent = "DeviceRam";
    public const string DeviceVRamEvent = "DeviceVRam";

    /// <summary>Prefix of the local key that remembers a unique event was sent.</summary>
    public const string UniqueEventKeyPrefix = "uniqueEvent_";

    public static void Initialize() { }

    /// <summary>Sends the event once per installation; later calls do nothing.</summary>
    public static void FireUniqueEvent(UniqueEvents uniqueEvent)
    {
        var key = UniqueEventKeyPrefix + uniqueEvent;
        if (PlatformSaveSystemManager.GetInt(key) == 1) return;
        PlatformSaveSystemManager.SetInt(key, 1);
        PlatformSaveSystemManager.Save();
        Fire(uniqueEvent.ToString());
    }

    /// <summary>The device's memory in megabytes; the engine does not report the video memory, so that is 0.</summary>
    public static void FireDeviceMemoryEvent()
    {
        var megabytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        Fire(DeviceRamEvent, AnalyticsParameter.Long("value", megabytes));
        Fire(DeviceVRamEvent, AnalyticsParameter.Long("value", 0));
    }

    public static void FireOpeningDurationEvent(OpeningDurationType type, float seconds) =>
        Fire(LoadingDurationEvent, AnalyticsParameter.Text("type", type.ToString()), AnalyticsParameter.Double("duration", seconds));

    public static void FireInitialLoadingEvent(float seconds) =>
        Fire(LoadingCompleteEvent, AnalyticsParameter.Double("duration", seconds));

    /// <summary>Name of the level-up event; a wire name of the analytics, it must not change.</summary>
    public const string LevelUpEvent = "level_up";

    /// <summary>The player reached a new level: the level it is now.</summary>
    public static void FireLevelUpEvent() => Fire(LevelUpEvent, AnalyticsParameter.Long("value", PlayFab.PF_Statistics.LocalLevel));

    /// <summary>Name of the item-claim event; a wire name of the analytics, it must not change.</summary>
    public const string ItemClaimEvent = "itemUnlock";

    private static (string Store, string? ItemId, string Claim, int Price)? s_pendingItemClaim;

    /// <summary>Keeps the record of the next item-claim event; nothing is sent yet.</summary>
    /// <param name="claim">the currency code paid, or the name of a <see cref="PlayFab.ClaimType"/></param>
    public static void SetItemClaimEventArgs(string storeName, string? itemId, string claim, int price) =>
        s_pendingItemClaim = (storeName, itemId, claim, price);

    public static void SetItemClaimEventArgs(string storeName, string? itemId, PlayFab.ClaimType claim, int price) =>
        SetItemClaimEventArgs(storeName, itemId, claim.ToString(), price);

    /// <summary>Sends the pending item-claim record once; nothing for a developer account or when none is pending.</summary>
    public static void FireItemClaimEvent()
    {
        if (s_pendingItemClaim is not { } claim || PlayFab.PF_PlayerData.IsPlayerDeveloper) return;
        s_pendingItemClaim = null;
        Fire(ItemClaimEvent, AnalyticsParameter.Text("store", claim.Store), AnalyticsParameter.Text("item", claim.ItemId ?? ""),
            AnalyticsParameter.Text("claim", claim.Claim), AnalyticsParameter.Long("price", claim.Price));
    }

    internal static void ResetItemClaimForTests() => s_pendingItemClaim = null;

    private static void Fire(string eventName, params AnalyticsParameter[] parameters)
    {
        if (PlatformServices.Current is { } platform)
        {
            platform.Analytics.Get(AnalyticsServices.GameAnalytics).LogEvent(eventName, parameters);
            return;
        }

        VornikDebug.Log(eventName + " " + string.Join(", ", parameters.Select(p => p.ToString())), LogTag);
    }
}
