using Vornik.Platform.Common;

namespace Vornik;

/// <summary>
/// Remote configuration with built-in defaults: <see cref="Initialize"/> starts the app-services
/// platform, hands it the defaults, fetches and activates the back end's values and reads every
/// key, then raises <see cref="OnRemoteConfigInitialized"/> (again after every later read). The
/// typed getters answer the read value, else the built-in default; floats have no default fallback.
/// It also hands the player's id and nickname to crash reporting and analytics.
/// </summary>
public static partial class FB_RemoteConfig
{
    public const string LogTag = "Firebase";

    public delegate void RemoteConfigInitialized(bool success);

    /// <summary>The platform's dependencies were available and analytics and crash reporting are on.</summary>
    public static bool isInitializedFirebase { get; private set; }

    /// <summary>A fetch-and-activate succeeded and every key was read (without a platform: the defaults are all there is).</summary>
    public static bool isInitialized_RemoteConfig { get; private set; }

    /// <summary>The values are ready to read.</summary>
    public static bool IsInitialized => isInitialized_RemoteConfig;

    /// <summary>Raised after every (re)read of the values with true, and with false after each failed start; listeners must tolerate repeats.</summary>
    public static event RemoteConfigInitialized? OnRemoteConfigInitialized;

    /// <summary>The analytics instance id of this installation, once per successful platform start.</summary>
    public static event Action<string>? OnUserPseudoIdReceived;

    public static Dictionary<string, int> configIntValues { get; private set; } = new(StringComparer.Ordinal);
    public static Dictionary<string, float> configFloatValues { get; private set; } = new(StringComparer.Ordinal);
    public static Dictionary<string, bool> configBoolValues { get; private set; } = new(StringComparer.Ordinal);
    public static Dictionary<string, string> configStringValues { get; private set; } = new(StringComparer.Ordinal);

    public static Dictionary<string, int>? intDefaults { get; private set; }
    public static Dictionary<string, float>? floatDefaults { get; private set; }
    public static Dictionary<string, bool>? boolDefaults { get; private set; }
    public static Dictionary<string, string>? stringDefaults { get; private set; }

    /// <summary>All four default maps in one, the platform's in-app defaults.</summary>
    public static Dictionary<string, object?>? defaults { get; private set; }

    public static bool TryGetInt(string key, out int value)
    {
        if (isInitializedFirebase && configIntValues.TryGetValue(key, out value)) return true;
        if (intDefaults is null) SetDefaults();
        return intDefaults!.TryGetValue(key, out value);
    }

    public static bool TryGetBool(string key, out bool value)
    {
        if (isInitializedFirebase && configBoolValues.TryGetValue(key, out value)) return true;
        if (boolDefaults is null) SetDefaults();
        return boolDefaults!.TryGetValue(key, out value);
    }

    public static bool TryGetString(string key, out string value)
    {
        if (isInitializedFirebase && configStringValues.TryGetValue(key, out var read))
        {
            value = read;
            return true;
        }

        if (stringDefaults is null) SetDefaults();
        if (stringDefaults!.TryGetValue(key, out var fallback))
        {
            value = fallback;
            return true;
        }

        value = null!;
        return false;
    }

    /// <summary>The read value only: false and 0 before a read or for a key it lacks; a reader that needs a default supplies it.</summary>
    public static bool TryGetFloat(string key, out float value)
    {
        if (isInitializedFirebase && configFloatValues.TryGetValue(key, out value)) return true;
        value = 0f;
        return false;
    }

    /// <summary>Sets an analytics user property of the app platform's service; nothing without a platform.</summary>
    public static void SetUserProperty(string key, string value) =>
        PlatformServices.Current?.Analytics.Get(Platform.Analytics.AnalyticsServices.AppPlatform).SetUserProperty(key, value);

    internal static void ResetForTests()
    {
        UnsubscribePlayerEvents();
        isInitializedFirebase = false;
        isInitialized_RemoteConfig = false;
        configIntValues = new Dictionary<string, int>(StringComparer.Ordinal);
        configFloatValues = new Dictionary<string, float>(StringComparer.Ordinal);
        configBoolValues = new Dictionary<string, bool>(StringComparer.Ordinal);
        configStringValues = new Dictionary<string, string>(StringComparer.Ordinal);
        intDefaults = null;
        floatDefaults = null;
        boolDefaults = null;
        stringDefaults = null;
        defaults = null;
        s_listened = null;
        OnRemoteConfigInitialized = null;
        OnUserPseudoIdReceived = null;
    }
}
