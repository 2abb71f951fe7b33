using Vornik.Engine.Logging;
using Vornik.Engine.UI;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.UI.InGame;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.UI;

/// <summary>
/// The in-match HUD window. It registers its modules by exact type at creation (callers reach them
/// through <see cref="GetModule{T}"/> at the moment of use and skip a step when none is registered),
/// opens at the local player's spawn, hides most modules while that character is dead, drives the
/// countdown from the match clock and shows the warm-up notice and the welcome.
/// </summary>
public sealed partial class UI_WindowGameplay : WindowBase, IInRoomCallbacks, IOpenOnRespawnWindow, ICloseOnGameEndWindow, ICloseOnPreviewWindow
{
    public const string DeathCommand = "death";
    public const string AimCommand = "aim";
    public const string TickCommand = "tick";
    public const string WarmupTerm = "warmup";

    /// <summary>The modules that stay visible while the local character is dead, in this order.</summary>
    public static readonly Type[] KeepOnDeathModules = [typeof(UI_GameScore), typeof(UI_GeneralInfo)];

    /// <summary>Parent of the panels made during the match.</summary>
    public UiRect? _additivesParent;

    /// <summary>The modules of this HUD, registered in list order at creation.</summary>
    public List<UI_VisibleModule> _initModules = new();

    private readonly Dictionary<Type, UI_VisibleModule> _modules = new();
    private PhotonCharacterBase? _localCharacter;
    private GameMode _currentMode;
    private ModeState _currentState;
    private RealtimeClient? _registeredClient;
    private bool _waitsForModeLoad;

    private UI_WindowGameplay() { }

    public UiRect? AdditionalUIParent => _additivesParent;

    public UI_GeneralInfo? GeneraInfoModule => GetModule<UI_GeneralInfo>();

    public UI_ProgressingInfo? GeneraProgressModule => GetModule<UI_ProgressingInfo>();

    /// <summary>The mode state last seen while the window was shown.</summary>
    public ModeState CurrentState => _currentState;

    public PhotonCharacterBase? LocalCharacter => _localCharacter;

    /// <summary>The registered modules in registration order.</summary>
    public IEnumerable<UI_VisibleModule> Modules => _modules.Values;

    /// <summary>The window's visuals are shown in the scene (the window's own object always stays active).</summary>
    public bool IsShownInScene => canvasGroup is { } group && group.Owner.ActiveInHierarchy;

    /// <summary>The module registered under exactly <typeparamref name="T"/>; a missing one is logged and gives null.</summary>
    public T? GetModule<T>() where T : UI_VisibleModule
    {
        if (_modules.TryGetValue(typeof(T), out var module)) return (T)module;
        EngineLog.Error($"{typeof(T).FullName} type was missing in module list");
        return null;
    }

    /// <summary>The drop prompt's rect, for a tutorial highlight.</summary>
    public UiRect? ShowDropWeaponImage() => GetModule<UI_DropWeapon>()?.GetRectTransform();

    // The base step that shows the visuals is not run: the window never shows before it opens.
    protected override void OnCreate()
    {
        foreach (var module in _initModules)
        {
            var type = module.GetType();
            if (!_modules.TryAdd(type, module)) EngineLog.Error($"{type} module type repeats");
        }

        if (GameManager.Instance?.CurrentMode is { } mode) SetGameMode(mode.Mode);
        else
        {
            GameModeBase.OnModeLoad += SetGameMode;
            _waitsForModeLoad = true;
        }

        GameModeBase.OnModeStateChange += GameModeBase_OnModeStateChange;
        GameManager.OnLocalPlayerSpawnEvent += GameManagerOnOnPlayerSpawnEvent;
        TimeManager.OnTimeTick += TimeManager_OnTimeTick;
        SubscribeScores();
        _registeredClient = PhotonNetwork.Client;
        _registeredClient?.AddCallbackTarget(this);
    }

    protected override void OnDestroy()
    {
        if (_waitsForModeLoad) GameModeBase.OnModeLoad -= SetGameMode;
        GameModeBase.OnModeStateChange -= GameModeBase_OnModeStateChange;
        GameManager.OnLocalPlayerSpawnEvent -= GameManagerOnOnPlayerSpawnEvent;
        TimeManager.OnTimeTick -= TimeManager_OnTimeTick;
        UnsubscribeScores();
        UnsubscribeCharacter();
        _registeredClient?.RemoveCallbackTarget(this);
        _registeredClient = null;
    }

    /// <summary>
    /// A state change is not recorded while the window is closed (the warm-up starts before the first
    /// spawn, the match starts while the preview has the window closed): the window takes the mode's
    /// state when it opens again.
    /// </summary>
    public override void Open()
    {
        base.Open();
        if (GameManager.Instance?.CurrentMode is { } mode && mode.State != _currentState) GameModeBase_OnModeStateChange(mode.State);
    }

    /// <summary>Hidden visuals hide the progress notice at once.</summary>
    public override void OnClose()
    {
        base.OnClose();
        if (_modules.TryGetValue(typeof(UI_ProgressingInfo), out var progress)) ((UI_ProgressingInfo)progress).InstantHide();
    }

    public void SetGameMode(GameMode mode)
    {
        _currentMode = mode;
        if (_modules.TryGetValue(typeof(UI_GameScore), out var module) && module is UI_GameScore score)
        {
            score.SetGameModeIcon(GameManager.Instance?.CurrentMode?.Data?.modeIcon);
            score.SetButtonAction(null);
            score.SetButtonAction(OpenScoreWindow);
        }

        if (_modules.TryGetValue(typeof(UI_GameMode), out var panel) && GameManager.Instance?.CurrentMode is { } current)
            ((UI_GameMode)panel).SetGameMode(current, this);
        UpdateScores();
    }

    private static void OpenScoreWindow() => WindowController.OpenWindow<WindowScore>();

    private void GameModeBase_OnModeStateChange(ModeState state)
    {
        if (!IsShownInScene) return;
        _currentState = state;
        if (state == ModeState.Warmup && _currentMode != GameMode.Tutorial)
        {
            GetModule<UI_GeneralInfo>()?.ShowWithText(UI_GameScore.Translate(WarmupTerm));
            return;
        }

        GetModule<UI_GeneralInfo>()?.Hide();
        if (state == ModeState.Started && _modules.ContainsKey(typeof(UI_MatchWelcome))) GetModule<UI_MatchWelcome>()!.MatchWelcome();
    }

    /// <summary>The countdown shows the last ten seconds of the warm-up (ally colour) and of the match (enemy colour).</summary>
    private void TimeManager_OnTimeTick(int time)
    {
        if (_modules.ContainsKey(typeof(UI_GameScore))) GetModule<UI_GameScore>()!.UpdateTime(time);
        var countdown = GetModule<AnimatedCountdown>();
        if (countdown is null) return;
        if (time <= 10 && _currentState == ModeState.Warmup)
        {
            countdown.RemoveVisibilityCommand(TickCommand);
            countdown.SetColor(UI_GlobalData.GetTeamColor(false));
            countdown.Tick(time);
            StartRoutine(CheckWarmupCountdown(time));
        }
        else if (time <= 10 && _currentState == ModeState.Started)
        {
            countdown.RemoveVisibilityCommand(TickCommand);
            countdown.SetColor(UI_GlobalData.GetTeamColor(true));
            countdown.Tick(time);
        }
        else
        {
            countdown.AddVisibilityCommand(TickCommand, false, 0);
        }
    }

    // The warm-up's last second stays up for one second, then the countdown hides.
    private System.Collections.IEnumerator CheckWarmupCountdown(int time)
    {
        if (time != 1) yield break;
        var from = World.Time.ScaledSeconds;
        while (World.Time.ScaledSeconds - from < 1.0) yield return null;
        GetModule<AnimatedCountdown>()?.AddVisibilityCommand(TickCommand, false, 0);
    }

    public void OnRoomPropertiesUpdate(PropertyTable changed) => UpdateScores();
}
