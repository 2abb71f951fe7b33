using Vornik.Engine.Scenes;
using Vornik.Platform.Common;
using Vornik.Platform.Review;
using PlayFab;
using Vornik.AnalyticsSystem;

namespace Vornik.Services;

/// <summary>
/// When the game may ask the player for a store review, and the store's review flow. The question is
/// asked back in the menu every few played matches ("ReviewMatchCount", 2 until remote configuration
/// answers), never within 90 days of the player's last review or after five stars (the user data
/// "LastReview"); a player who agreed once on this device is not asked again (the dialog's own rule).
/// </summary>
public static class InAppReviewController
{
    public const string LogTag = "InAppReview";
    public const int DefaultMatchCountForReview = 2;
    public static readonly TimeSpan ReviewTimeSpan = TimeSpan.FromDays(90);

    private static SceneManager? s_scenes;
    private static ReviewInfo? _playReviewInfo;
    private static int _matchCountForReview = DefaultMatchCountForReview;

    /// <summary>Raised when the player agreed and the store flow starts.</summary>
    public static event Action? OnReviewOpened;

    /// <summary>The player's last review; none when the player never reviewed.</summary>
    public static ReviewObject? LastReview { get; internal set; }

    public static bool IsInitialzed { get; private set; }

    /// <summary>The review offer may be shown now.</summary>
    public static bool IsReviewAvailable { get; private set; }

    public static int MatchCountForReview => _matchCountForReview;

    public static bool IsReadyForReview =>
        LastReview is not { } review || (review.ratingCount != 5 && VornikFPS.Utilities.TimeProvider.Now - review.reviewDate > ReviewTimeSpan);

    /// <summary>Listens to scene loads and to remote configuration; safe to run again.</summary>
    public static void Initialize()
    {
        IsInitialzed = true;
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        FB_RemoteConfig.OnRemoteConfigInitialized += OnRemoteConfigInitialized;
        if (FB_RemoteConfig.IsInitialized) OnRemoteConfigInitialized(true);
        if (s_scenes is not null) s_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        s_scenes = Vornik.Engine.World.Current?.Scenes;
        if (s_scenes is not null) s_scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    /// <summary>The player agreed: the analytics event, the store's review flow, then <see cref="OnReviewOpened"/>.</summary>
    public static void ShowReview()
    {
        AnalyticsController.FireReviewEvent(true);
        RunStoreFlow();
        OnReviewOpened?.Invoke();
    }

    /// <summary>Recomputes the availability after a scene load (scene 0 is the menu).</summary>
    public static void OnSceneLoaded(Scene scene)
    {
        if (!IsReadyForReview) return;
        // A count of 0 or less leaves no rule to ask by: the review is then never available.
        IsReviewAvailable = scene.Index == 0 && _matchCountForReview > 0 && PF_Statistics.TotalPlayedMatchCount % _matchCountForReview == 1;
    }

    private static void OnActiveSceneChanged(Scene? previous, Scene scene) => OnSceneLoaded(scene);

    private static void OnRemoteConfigInitialized(bool isSuccess)
    {
        if (isSuccess && FB_RemoteConfig.TryGetInt(FB_RemoteConfig.REVIEW_MATCH_COUNT_KEY, out var count)) _matchCountForReview = count;
    }

    private static void RunStoreFlow()
    {
        if (PlatformServices.Current?.Review is not { } store) return;
        VornikDebug.Log("Check for review", LogTag);
        store.RequestReviewFlow((info, error) =>
        {
            if (error != ReviewErrorCode.NoError)
            {
                VornikDebug.LogError(error.ToString(), LogTag);
                return;
            }

            _playReviewInfo = info;
            VornikDebug.Log("Google UX will show", LogTag);
            store.LaunchReviewFlow(_playReviewInfo, launched =>
            {
                _playReviewInfo = null;
                if (launched != ReviewErrorCode.NoError) VornikDebug.LogError(launched.ToString(), LogTag);
            });
        });
    }

    internal static void ResetForTests()
    {
        LastReview = null;
        IsInitialzed = false;
        IsReviewAvailable = false;
        _matchCountForReview = DefaultMatchCountForReview;
        _playReviewInfo = null;
        OnReviewOpened = null;
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        if (s_scenes is not null) s_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        s_scenes = null;
    }
}
