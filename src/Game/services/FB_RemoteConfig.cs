using System.Globalization;
using Vornik.Platform.Common;
using Vornik.Platform.RemoteConfig;

namespace Vornik;

/// <summary>
/// Remote configuration with built-in defaults: the values come from the platform's remote
/// configuration when it is there, else from the defaults; for now the defaults are all there is,
/// so it is ready as soon as it is initialised.
/// </summary>
public static class FB_RemoteConfig
{
    public const string BotDifficultyModifierKey = "BotDifficultyModifier";
    public const string BotModifiedGamesKey = "BotModifiedGames";

    /// <summary>The built-in defaults, as invariant text.</summary>
    private static readonly Dictionary<string, object?> s_defaults = new(StringComparer.Ordinal)
    {
        [BotDifficultyModifierKey] = 1f,
        [BotModifiedGamesKey] = 0,
    };

    /// <summary>Raised once, when the values are ready; the flag says whether they are.</summary>
    public static event Action<bool>? OnRemoteConfigInitialized;

    public static bool IsInitialized { get; private set; }

    /// <summary>Sets the defaults and makes the values ready; only the first call in a process does anything.</summary>
    public static void Initialize()
    {
        if (IsInitialized) return;
        // The platform's defaults are set at once; nothing waits on the returned task.
        _ = PlatformServices.Current?.RemoteConfig.SetDefaultsAsync(s_defaults);
        IsInitialized = true;
        OnRemoteConfigInitialized?.Invoke(true);
    }

    public static float GetFloat(string key) => (float)Read(key).DoubleValue;

    public static int GetInt(string key) => (int)Read(key).LongValue;

    // The platform's remote configuration answers with its defaults too; without it the defaults answer here.
    private static ConfigValue Read(string key) =>
        PlatformServices.Current?.RemoteConfig.GetValue(key)
        ?? (s_defaults.TryGetValue(key, out var value)
            ? new ConfigValue(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty, ValueSource.DefaultValue)
            : new ConfigValue(key, string.Empty, ValueSource.StaticValue));

    internal static void ResetForTests()
    {
        IsInitialized = false;
        OnRemoteConfigInitialized = null;
    }
}
