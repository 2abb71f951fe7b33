/*
 * Brings remote configuration up and keeps its read maps current. Initialize prepares the maps and
 * defaults, StartPlatformAsync checks the platform and switches on crash reporting and analytics,
 * and FetchAndActivateAsync fetches the values and reads them through OnFetchResult. It also
 * attaches the update listener, whose later updates reach the same read through
 * OnConfigUpdatedAsync. The async work is started without being awaited, so callers learn the
 * outcome from OnRemoteConfigInitialized. The dependency check and both fetch paths compare
 * PlatformServices.Current with the platform they began with and stop quietly when it has been
 * replaced.
 */
using System.Globalization;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using Vornik.Platform.Analytics;
using Vornik.Platform.Common;
using Vornik.Platform.RemoteConfig;

namespace Vornik;

public static partial class FB_RemoteConfig
{
    private const string ReadLogTag = "FIREBASE";
    private const string UpdateLogTag = "Firebase Remote Config";

    // The service the update listener is on: one listener for the platform of this process.
    private static RemoteConfigService? s_listened;

    /// <summary>
    /// Starts the platform and the fetch, or, when both already succeeded, only announces the values
    /// again. A new start begins from empty read maps. Without a platform the built-in defaults are
    /// the values and the start announces success at once.
    /// </summary>
    public static void Initialize()
    {
        // Both flags must be set: after a failed fetch, or a start without a platform, one of them
        // can still be false, and a new call then runs the whole start again.
        if (isInitializedFirebase && isInitialized_RemoteConfig)
        {
            OnRemoteConfigInitialized?.Invoke(true);
            return;
        }

        // New dictionaries are assigned instead of clearing the old ones, so code that kept a
        // reference to an earlier map goes on seeing the earlier values.
        configIntValues = new Dictionary<string, int>(StringComparer.Ordinal);
        configFloatValues = new Dictionary<string, float>(StringComparer.Ordinal);
        configBoolValues = new Dictionary<string, bool>(StringComparer.Ordinal);
        configStringValues = new Dictionary<string, string>(StringComparer.Ordinal);
        // Removing the handlers first keeps a repeated start at one subscription each; removing a
        // handler that is not subscribed does nothing.
        UnsubscribePlayerEvents();
        PF_Authentication.OnPlayFabLogin += OnPlayFabLogin;
        PF_Authentication.OnPlayFabDisplayNameSuccess += OnDisplayName;
        // Must come before the fetch: FetchAndActivateAsync hands these defaults to the platform,
        // and OnFetchResult walks the keys of the typed default maps.
        SetDefaults();
        GameData.SequentialGamePlayData?.SubscribeToRemoteConfig();

        if (PlatformServices.Current is not { } platform)
        {
            // The read maps are empty here, so the int, bool and string getters fall through to
            // the defaults, while TryGetFloat answers false and 0.
            isInitialized_RemoteConfig = true;
            OnRemoteConfigInitialized?.Invoke(true);
            return;
        }

        _ = StartPlatformAsync(platform);
    }

    private static async Task StartPlatformAsync(PlatformServices platform)
    {
        var status = await platform.AppServices.CheckAndFixDependenciesAsync();
        // The platform may have been replaced during the wait; this start then ends without
        // changing a flag or raising the event.
        if (PlatformServices.Current != platform) return;
        if (status != DependencyStatus.Available)
        {
            isInitializedFirebase = false;
            EngineLog.Error("Firebase error : Could not resolve all Firebase dependencies: " + status);
            OnRemoteConfigInitialized?.Invoke(false);
            return;
        }

        platform.Crashes.SetCollectionEnabled(true);
        var analytics = platform.Analytics.Get(AnalyticsServices.AppPlatform);
        analytics.SetCollectionEnabled(true);
        analytics.SetSessionTimeout(TimeSpan.FromMinutes(30));
        // From here the getters look in the read maps first. Until OnFetchResult fills them a
        // lookup misses and falls back as before.
        isInitializedFirebase = true;
        VornikDebug.Log("Firebase Initialized");
        platform.Crashes.Log("Firebase Initialized");
        // Not awaited, so the fetch runs alongside the token and instance id requests; listeners
        // must not count on the order of OnRemoteConfigInitialized and OnUserPseudoIdReceived.
        _ = FetchAndActivateAsync(platform);
        // The token is a credential: asked for, never logged.
        _ = await platform.AppServices.GetInstallationTokenAsync();
        await AnnounceInstanceIdAsync(analytics);
    }

    private static async Task AnnounceInstanceIdAsync(AnalyticsService analytics)
    {
        string id;
        // Cancellation needs its own catch ahead of the general one, since it is an Exception too.
        // Either way OnUserPseudoIdReceived is not raised.
        try
        {
            id = await analytics.GetAppInstanceIdAsync();
        }
        catch (OperationCanceledException)
        {
            VornikDebug.Log("App instance ID fetch was cancelled.");
            return;
        }
        catch (Exception e)
        {
            VornikDebug.Log(string.Format(CultureInfo.InvariantCulture, "Encountered an error fetching app instance ID: {0}", e));
            return;
        }

        VornikDebug.Log("Analytics Instance ID: " + id);
        OnUserPseudoIdReceived?.Invoke(id);
    }

    private static async Task FetchAndActivateAsync(PlatformServices platform)
    {
        var remoteConfig = platform.RemoteConfig;
        // The exception is kept until the platform and the fetch status have been checked. A
        // status other than Success is reported with its reason; an exception despite Success,
        // such as an activation that threw after a good fetch, is reported by the later branch.
        Exception? taskError = null;
        try
        {
            await remoteConfig.SetDefaultsAsync(defaults!);
            await remoteConfig.FetchAndActivateAsync();
        }
        catch (Exception e)
        {
            taskError = e;
        }

        if (PlatformServices.Current != platform) return;
        var info = remoteConfig.Info;
        VornikDebug.Log("Remote config fetch state : " + info.LastFetchStatus, LogTag);
        if (info.LastFetchStatus != LastFetchStatus.Success)
        {
            LogFetchError(info);
            OnRemoteConfigInitialized?.Invoke(false);
            return;
        }

        if (taskError is not null)
        {
            VornikDebug.LogError("Remote config task error : ", LogTag);
            OnRemoteConfigInitialized?.Invoke(false);
            return;
        }

        OnFetchResult(remoteConfig);
        // Starting again on the same service must not add a second handler, or each update would
        // be fetched and read twice. The handler captures the platform so that
        // OnConfigUpdatedAsync can tell when it has been replaced.
        if (s_listened != remoteConfig)
        {
            s_listened = remoteConfig;
            remoteConfig.ConfigUpdated += update => _ = OnConfigUpdatedAsync(platform, update);
        }
    }

    private static void LogFetchError(ConfigInfo info)
    {
        VornikDebug.LogError("Remote config fetch error : " + info.LastFetchStatus, LogTag);
        VornikDebug.LogError(info.LastFetchFailureReason.ToString(), LogTag);
    }

    /// <summary>Reads every key's active value (the server's, else the in-app default) into the read maps, then announces them.</summary>
    private static void OnFetchResult(RemoteConfigService remoteConfig)
    {
        // The default maps decide which keys are read, so a server key without a built-in default
        // is not picked up. Values are stored one by one: an exception midway leaves the earlier
        // ones in the maps and announces false.
        try
        {
            // The cast keeps the low 32 bits and does not throw on overflow: 4294967298 would be
            // stored as 2.
            foreach (var key in intDefaults!.Keys)
                Store(configIntValues, key, unchecked((int)remoteConfig.GetValue(key).LongValue));
            foreach (var key in floatDefaults!.Keys)
                Store(configFloatValues, key, (float)remoteConfig.GetValue(key).DoubleValue);
            foreach (var key in boolDefaults!.Keys)
                Store(configBoolValues, key, remoteConfig.GetValue(key).BooleanValue);
            foreach (var key in stringDefaults!.Keys)
                Store(configStringValues, key, remoteConfig.GetValue(key).StringValue);
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message + "\n" + e.StackTrace);
            OnRemoteConfigInitialized?.Invoke(false);
            return;
        }

        isInitialized_RemoteConfig = true;
        OnRemoteConfigInitialized?.Invoke(true);
    }

    /// <summary>
    /// Assigning through the indexer lets a later read replace the value of an earlier one, where
    /// Add would throw on the existing key.
    /// </summary>
    private static void Store<T>(Dictionary<string, T> map, string key, T value) where T : notnull
    {
        map[key] = value;
        VornikDebug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1}", key, value), ReadLogTag);
    }

    // The update's values are fetched and activated before they are read, so the read sees them.
    private static async Task OnConfigUpdatedAsync(PlatformServices platform, ConfigUpdate update)
    {
        if (update.Error != RemoteConfigError.None)
        {
            VornikDebug.LogError(string.Format(CultureInfo.InvariantCulture, "Config Update Listener Error: {0}", update.Error), UpdateLogTag);
            return;
        }

        // The pattern rejects both a null and an empty key collection, so an update that names no
        // keys costs no fetch.
        if (update.UpdatedKeys is not { Count: > 0 }) return;
        var remoteConfig = platform.RemoteConfig;
        Exception? taskError = null;
        try
        {
            // Fetching and activating are separate here so that activation is skipped unless the
            // fetch status is Success, leaving the active values as they were.
            await remoteConfig.FetchAsync();
            if (remoteConfig.Info.LastFetchStatus == LastFetchStatus.Success) await remoteConfig.ActivateAsync();
        }
        catch (Exception e)
        {
            taskError = e;
        }

        if (PlatformServices.Current != platform) return;
        // A failed update is only logged. The maps keep the values of the last read and no event
        // is raised, unlike a failed first fetch.
        if (remoteConfig.Info.LastFetchStatus != LastFetchStatus.Success) LogFetchError(remoteConfig.Info);
        else if (taskError is not null) VornikDebug.LogError("Remote config task error : ", LogTag);
        else OnFetchResult(remoteConfig);
    }

    private static void OnPlayFabLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        // Without a platform the id is dropped, not kept for later. A payload without account info
        // gives a null id, which is passed on as it is.
        if (PlatformServices.Current is not { } platform) return;
        var id = payload.AccountInfo?.PlayFabId;
        platform.Crashes.SetUserId(id);
        platform.Analytics.Get(AnalyticsServices.AppPlatform).SetUserId(id);
    }

    private static void OnDisplayName(string displayName)
    {
        if (PlatformServices.Current is not { } platform) return;
        platform.Crashes.SetCustomKey("PlayerNickName", displayName);
        platform.Analytics.Get(AnalyticsServices.AppPlatform).SetUserProperty("PlayerNickName", displayName);
    }

    private static void UnsubscribePlayerEvents()
    {
        PF_Authentication.OnPlayFabLogin -= OnPlayFabLogin;
        PF_Authentication.OnPlayFabDisplayNameSuccess -= OnDisplayName;
    }
}
