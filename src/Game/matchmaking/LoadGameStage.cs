using Vornik;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.UI;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace VornikFPS.Systems.Matchmaking;

/// <summary>
/// Shows the team-loading window; on the master it starts the match (state Started, event 140 to
/// the others) and loads the map after the delay, releasing the loaded assets once in its last half
/// second. Other clients follow the master's load by scene sync.
/// </summary>
public sealed partial class LoadGameStage : IMatchmakingStage
{
    public const float DefaultDelaySeconds = 10f;

    /// <summary>The assets are released when less than this is left of the delay.</summary>
    public const float AssetReleaseSeconds = 0.5f;

    private GlobalTimer? _timer;
    private bool _isAssetsReleased;
    private readonly float _delay;

    public LoadGameStage(IMatchmakingStage.CompleteEvent? onComplete, float delay = DefaultDelaySeconds)
    {
        OnComplete += onComplete;
        _delay = delay;
    }

    /// <summary>Raised just before the match scene's load is requested.</summary>
    public static event Action? OnLoadedLevel;

    /// <summary>Raised when the team-loading window is about to open; the master completes the participant list on it.</summary>
    public static event Action? OnStartedFakeLoading;

    public event IMatchmakingStage.CompleteEvent? OnComplete;

    private static bool _isStarted => PhotonNetwork.Client is { InRoom: true, CurrentRoom: { } room } && room.GetGameState() == GameState.Started;

    public void StartRequest() => StartLoadLevel();

    /// <summary>Completes false and forgets the countdown when the master's countdown runs; otherwise nothing.</summary>
    public void StopRequest()
    {
        if (_timer is not { } timer) return;
        OnComplete?.Invoke(false);
        timer.OnTimerUpdate -= OnTimerUpdate;
        _timer = null;
        if (GlobalTimerController.Exists()) timer.Delete();
    }

    public void StartLoadLevel()
    {
        var client = PhotonNetwork.Client;
        var isMaster = client is { IsMasterClient: true };
        if (isMaster && !_isStarted) client!.CurrentRoom!.SetGameState(GameState.Started);
        _isAssetsReleased = false;
        if (!WindowController.Exists() || !WindowController.TryFindWindow<WindowTeamLoading>(out var window))
        {
            HardLoadLevel();
            VornikDebug.LogError("Window Team is null");
            return;
        }

        RaiseStartedFakeLoading();
        if (isMaster)
        {
            client!.RaiseEvent((byte)MatchEventCode.TeamLoading, null,
                new RaiseEventOptions { Receivers = ReceiverGroup.Others, CachingOption = EventCaching.DoNotCache });
            DelayLevelLoad(_delay);
        }

        window!.OpenWithAnimations();
    }

    public void HardLoadLevel()
    {
        RaiseLoadedLevel();
        OnComplete?.Invoke(true);
        MatchmakingSystem.LoadLevel();
    }

    public void DelayLevelLoad(float delay)
    {
        var timer = GlobalTimerController.CreateGlobalTimer(delay, TimeProvider.NowLocal);
        timer.OnTimerUpdate += OnTimerUpdate;
        timer.OnTimerFinish += _ =>
        {
            if (_timer != timer) return;
            // The countdown is over: a stop from here on (the load's own completion) finds none.
            _timer = null;
            timer.OnTimerUpdate -= OnTimerUpdate;
            HardLoadLevel();
            if (GlobalTimerController.Exists()) timer.Delete();
        };
        _timer = timer;
        timer.Start();
    }

    public void OnTimerUpdate(TimeSpan left)
    {
        if (_timer is null || _isAssetsReleased || left.TotalSeconds >= AssetReleaseSeconds) return;
        _isAssetsReleased = true;
        if (AddressableAssetsManager.Instance is { IsDestroyed: false } assets) assets.ReleaseAllAssets();
    }

    internal static void RaiseLoadedLevel() => OnLoadedLevel?.Invoke();

    internal static void RaiseStartedFakeLoading() => OnStartedFakeLoading?.Invoke();

    internal static void ResetForTests()
    {
        OnLoadedLevel = null;
        OnStartedFakeLoading = null;
    }
}
