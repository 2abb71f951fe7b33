using System.Globalization;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// Covers the menu while a match is searched: counts the seconds, then says the match is found.
/// Every way of closing it stops the quick search.
/// </summary>
public sealed class DialogMatchmakingVideo : DialogBase
{
    public const string SEARCHING_KEY = "searching_for_players";
    public const string MATCH_FOUND_KEY = "match_found";
    public const string GET_READY_KEY = "get_ready_for_battle";

    /// <summary>Raised after the player cancelled the search.</summary>
    public UiEvent OnCancelled = new();

    public UI_DefaultButton? _matchMakingCancelButton;
    public TextWidget? _secondaryText;
    public UiAnimator? _secondaryTextAnimator;
    public AnimatedCountdown? _animatedCountdown;

    private GlobalInfiniteTimer? _timer;

    private DialogMatchmakingVideo() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        MatchmakingSystem.OnRandomRoomStarted += Open;
        MatchmakingSystem.OnRoomJoined += OnRoomJoined;
        MatchmakingSystem.OnGameStartedLoad += Close;
        _matchMakingCancelButton?.AddListener(OnCancelButtonClick);
    }

    protected override void OnDestroy()
    {
        MatchmakingSystem.OnRandomRoomStarted -= Open;
        MatchmakingSystem.OnRoomJoined -= OnRoomJoined;
        MatchmakingSystem.OnGameStartedLoad -= Close;
        StopTimer();
    }

    protected override void OnEnable() => LoadGameStage.OnStartedFakeLoading += Close;

    protected override void OnDisable() => LoadGameStage.OnStartedFakeLoading -= Close;

    public override void OnOpen()
    {
        base.OnOpen();
        if (PhotonNetwork.Client is { InRoom: true })
        {
            OnRoomJoined();
            return;
        }

        if (_secondaryText is not null)
            _secondaryText.Text = Localizer.Translate(SEARCHING_KEY, QuickRoomController.TOTAL_WAIT_TIME.ToString(CultureInfo.InvariantCulture));
        _secondaryTextAnimator?.Stop();
        _secondaryTextAnimator?.CaptureRestPose();
        _matchMakingCancelButton?.Owner.SetActive(!MatchmakingSystem.IsOnCreateRoomStage);
        StartTimer();
    }

    public override void OnClose()
    {
        base.OnClose();
        StopTimer();
    }

    /// <summary>Stops the quick search, then closes; the cancel button, the match load and the fake loading all come through here.</summary>
    public override void Close()
    {
        MatchmakingSystem.StopFindingRandomRoom();
        base.Close();
    }

    public void OnCancelButtonClick()
    {
        Close();
        OnCancelled.Invoke();
    }

    /// <summary>An endless count up from now; the countdown shows the seconds part of the time searched.</summary>
    public void StartTimer()
    {
        StopTimer();
        var timer = GlobalTimerController.CreateInfiniteGlobalTimer(VornikFPS.Utilities.TimeProvider.NowLocal);
        timer.OnTimerUpdate += elapsed => _animatedCountdown?.Tick(elapsed.Seconds);
        _timer = timer;
        timer.Start();
    }

    public void StopTimer()
    {
        if (_timer is not { } timer) return;
        _timer = null;
        timer.Stop();
        if (GlobalTimerController.Exists()) timer.Delete();
    }

    private void OnRoomJoined()
    {
        if (windowState == WindowState.Closed) return;
        StopTimer();
        if (_secondaryText is not null) _secondaryText.Text = Localizer.Translate(GET_READY_KEY);
        _secondaryTextAnimator?.Play();
        _animatedCountdown?.Tick(Localizer.Translate(MATCH_FOUND_KEY));
        _matchMakingCancelButton?.Owner.SetActive(false);
    }
}
