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
