using Vornik;

namespace PlayFab;

/// <summary>The rewarded-ad placements; for now only the start of the advertisement service.</summary>
public static class PF_AdPlacement
{
    /// <summary>Starts the advertisement service, which begins loading a rewarded advertisement.</summary>
    public static void Initialize() => ADSManager.Initialize();
}
