using System.Globalization;
using Vornik.Engine.Logging;
using Vornik.Platform.Common;
using Vornik.Platform.RemoteConfig;

namespace Vornik;

/// <summary>
/// Remote configuration with built-in defaults: <see cref="Initialize"/> sets the defaults, fetches
/// the platform's values and activates them, then raises <see cref="OnRemoteConfigInitialized"/>.
/// A failed fetch leaves the defaults (logged); without the platform the defaults are all there is.
/// </summary>
public static class FB_RemoteConfig
{
    public const string LogTag = "Firebase";
    public const string BotDifficultyModifierKey = "BotDifficultyModifier";
    public const string BotModifiedGamesKey = "BotModifiedGames";

    private static readonly Dictionary<string, object?> s_builtInDefaults = new(StringComparer.Ordinal)
    {
        [BotDifficultyModifierKey] = 1f,
        [BotModifiedGamesKey] = 3,
    };

    private static Dictionary<string, object?> s_defaults = new(s_builtInDefaults, StringComparer.Ordinal);
    private static bool s_isStarted;

    /// <summary>Raised once, when the values are ready (fetched, or the defaults after a failed fetch).</summary>
    public static event Action<bool>? OnRemoteConfigInitialized;

    public static bool IsInitialized { get; private set; }

    /// <summary>True once the platform's values were fetched and activated.</summary>
    public static bool IsFetched { get; private set; }

    /// <summary>Sets the defaults and fetches the platform's values; only the first call in a process does anything.</summary>
    public static void Initialize()
    {
        if (s_isStarted) return;
        s_isStarted = true;
        s_defaults = new Dictionary<string, object?>(s_builtInDefaults, StringComparer.Ordinal);
        if (GameData.SequentialGamePlayData is { } sequential)
        {
            s_defaults[SequentialGamePlayData.RemoteConfigKey] = sequential.GetDefaultJson();
            sequential.SubscribeToRemoteConfig();
        }

        if (PlatformServices.Current is not { } platform)
        {
            MarkReady();
            return;
        }

        _ = FetchAndActivateAsync(platform.RemoteConfig);
    }

    private static async Task FetchAndActivateAsync(RemoteConfigService remoteConfig)
    {
        try
        {
            await remoteConfig.SetDefaultsAsync(s_defaults);
            await remoteConfig.FetchAndActivateAsync();
            if (!IsCurrent(remoteConfig)) return;
            IsFetched = remoteConfig.Info.LastFetchStatus == LastFetchStatus.Success;
            if (!IsFetched) VornikDebug.LogWarning("Remote configuration not fetched; the defaults apply: " + remoteConfig.Info.FailureMessage, LogTag);
        }
        catch (Exception e)
        {
            if (!IsCurrent(remoteConfig)) return;
            VornikDebug.LogError("Remote configuration failed; the defaults apply: " + e.Message, LogTag);
        }

        MarkReady();
    }

    // A fetch answered after the platform was replaced belongs to an earlier game start and is dropped.
    private static bool IsCurrent(RemoteConfigService remoteConfig) => PlatformServices.Current?.RemoteConfig == remoteConfig;

    private static void MarkReady()
    {
        IsInitialized = true;
        OnRemoteConfigInitialized?.Invoke(true);
    }

    /// <summary>The fetched text of <paramref name="key"/>, else its built-in default; false (and empty) when it has neither.</summary>
    public static bool TryGetString(string key, out string value)
    {
        var config = Read(key);
        value = config.StringValue;
        return config.Source != ValueSource.StaticValue;
    }

    /// <summary>The fetched number of <paramref name="key"/>, only once initialised and when the fetch holds it; the built-in defaults are not consulted.</summary>
    public static bool TryGetFloat(string key, out float value)
    {
        value = 0f;
        var config = Read(key);
        if (!IsInitialized || config.Source != ValueSource.RemoteValue) return false;
        if (!float.TryParse(config.StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) || !float.IsFinite(parsed)) return false;
        value = parsed;
        return true;
    }

    /// <summary>The fetched whole number of <paramref name="key"/>, else its built-in default; false and 0 when neither is a whole number.</summary>
    public static bool TryGetInt(string key, out int value)
    {
        var config = Read(key);
        if (config.Source == ValueSource.RemoteValue && int.TryParse(config.StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            return true;
        if (s_defaults.TryGetValue(key, out var fallback) && fallback is int number)
        {
            value = number;
            return true;
        }

        value = 0;
        return false;
    }

    public static float GetFloat(string key) => (float)Read(key).DoubleValue;

    public static int GetInt(string key) => (int)Read(key).LongValue;

    // The platform's remote configuration answers with the defaults too; without it the defaults answer here.
    private static ConfigValue Read(string key) =>
        PlatformServices.Current?.RemoteConfig.GetValue(key) is { Source: not ValueSource.StaticValue } platformValue
            ? platformValue
            : s_defaults.TryGetValue(key, out var value)
                ? new ConfigValue(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty, ValueSource.DefaultValue)
                : new ConfigValue(key, string.Empty, ValueSource.StaticValue);

    internal static void ResetForTests()
    {
        s_isStarted = false;
        s_defaults = new Dictionary<string, object?>(s_builtInDefaults, StringComparer.Ordinal);
        IsInitialized = false;
        IsFetched = false;
        OnRemoteConfigInitialized = null;
    }
}
