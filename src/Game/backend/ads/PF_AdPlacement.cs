using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// The rewarded advertisements of every feature: each type maps to a back-end placement (read once
/// after login) and, for some, to the cloud function that grants the reward. A type waits out its
/// cool-down between two ads; ad activity is reported to the back end, which grants a placement's
/// reward only for a view the ad network counted as completed.
/// </summary>
public static partial class PF_AdPlacement
{
    public const string LogTag = "Ad Placement";

    /// <summary>The busy process of the ad calls.</summary>
    public const string ProcessName = "PF_AdPlacement";

    /// <summary>The back-end placement of the last type checked.</summary>
    public static AdPlacementDetails? currentRewardedAd;

    /// <summary>The title's placements, read after login; empty until then or after a failed read.</summary>
    public static List<AdPlacementDetails> adPlacements = [];

    /// <summary>The callback of the ad being shown through the callback road.</summary>
    public static Action<bool>? onRewardedAdClosed;

    /// <summary>When each type was last shown (UTC); the minimum time until then. Lives for the process.</summary>
    public static readonly DateTime[] lastShownTimes = NewShownTimes();

    /// <summary>Reads the placements at every login, then starts the advertisement service; safe to run again.</summary>
    public static void Initialize()
    {
        PF_Authentication.OnPlayFabLogin -= OnPlayFabLogin;
        PF_Authentication.OnPlayFabLogin += OnPlayFabLogin;
        ADSManager.Initialize();
    }

    // Every login reads the app's ad placements again.
    private static void OnPlayFabLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        var appId = GameData.PlayFabAdPlacementSettings?.AdmobAppId ?? string.Empty;
        // A failed read leaves no placements: every later check then fails.
        PF_Client.Instance.GetAdPlacements(new GetAdPlacementsRequest { AppId = appId },
            result => adPlacements = result.AdPlacementDetails ?? [],
            error => VornikDebug.LogWarning(error.GenerateErrorReport(), LogTag));
    }

    private static DateTime[] NewShownTimes()
    {
        var times = new DateTime[Enum.GetValues<RewardedAdType>().Length];
        Array.Fill(times, DateTime.MinValue);
        return times;
    }

    internal static void ResetForTests()
    {
        PF_Authentication.OnPlayFabLogin -= OnPlayFabLogin;
        currentRewardedAd = null;
        adPlacements = [];
        onRewardedAdClosed = null;
        Array.Fill(lastShownTimes, DateTime.MinValue);
    }
}
