using Vornik.Engine.Logging;
using Vornik.Platform.Common;

namespace Vornik.Configs;

/// <summary>Starts the gaming services once per process; the store may start only after that.</summary>
public sealed class GamingServicesInitializer : SingletonComponent<GamingServicesInitializer>
{
    private static bool _isServicesInitialized;

    /// <summary>The environment the services start in.</summary>
    public string environment = "production";

    public event Action? OnInitialized;

    public static bool IsInitialized => _isServicesInitialized;

    protected override void OnStart() => Run(environment, () => OnInitialized?.Invoke());

    /// <summary>Starts the services when nobody has yet; false when they failed to start (logged).</summary>
    public static bool EnsureInitialized(string environment = "production") => Run(environment, null);

    private static bool Run(string environment, Action? initialized)
    {
        if (PlatformServices.Current is not { } platform) return _isServicesInitialized;
        // The flag is the process's; a platform made anew (a test's) still needs starting.
        if (_isServicesInitialized && platform.GamingServices.IsInitialized) return true;
        var start = platform.GamingServices.InitializeAsync(environment);
        if (!start.IsCompletedSuccessfully)
        {
            EngineLog.Error("[IAP] " + (start.Exception?.InnerException?.ToString() ?? "The gaming services did not start."));
            return false;
        }

        initialized?.Invoke();
        _isServicesInitialized = true;
        return true;
    }

    internal static void ResetStaticsForTests() => _isServicesInitialized = false;
}
