using Vornik.Platform.Common;

namespace Vornik;

/// <summary>
/// Rewarded and interstitial advertisements over the platform's ad network; for now the start of
/// the network and whether a rewarded advertisement is loaded.
/// </summary>
public static class ADSManager
{
    public const string LogTag = "ADS";

    /// <summary>The key the sandbox network starts with; it takes any key that is not empty.</summary>
    public const string SandboxSdkKey = "vornik-sandbox";

    /// <summary>The ad unit of the rewarded advertisements.</summary>
    public const string RewardedAdUnitId = "rewarded";

    private static bool s_isInitialized;

    /// <summary>True while the network holds a loaded rewarded advertisement; false without a network.</summary>
    public static bool IsRewardedLoaded => PlatformServices.Current?.Ads.IsRewardedReady(RewardedAdUnitId) == true;

    /// <summary>Starts the network once per process and begins loading a rewarded advertisement.</summary>
    public static void Initialize()
    {
        if (s_isInitialized) return;
        s_isInitialized = true;
        if (PlatformServices.Current is not { } platform)
        {
            VornikDebug.Log("No advertisement network: no advertisement is loaded.", LogTag);
            return;
        }

        platform.Ads.Initialize(SandboxSdkKey);
        platform.Ads.LoadRewarded(RewardedAdUnitId);
    }

    internal static void ResetForTests() => s_isInitialized = false;
}
