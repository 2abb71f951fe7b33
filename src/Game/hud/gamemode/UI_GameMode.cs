namespace Vornik.UI;

/// <summary>
/// The game-mode module of the gameplay window: it picks the score controller of the match's mode,
/// starts it when the mode reaches <see cref="ModeState.Started"/>, refreshes it on every room
/// property change and ends it with the HUD.
/// </summary>
public sealed class UI_GameMode : UI_VisibleModule
{
    public UI_GameModeController? _gameModeController;
    public UI_WindowGameplay? _windowGameplay;

    private bool _created;
    private bool _listensToState;

    private UI_GameMode() { }

    public UI_GameModeController? Controller => _gameModeController;

    /// <summary>
    /// A controller for the mode's kind; an unknown kind keeps the one there was. A replaced controller
    /// is not terminated. One set after this module was created, while the mode runs, starts at once.
    /// </summary>
    public void SetGameMode(GameModeBase currentMode, UI_WindowGameplay window)
    {
        _windowGameplay = window;
        if (CreateController(currentMode.Mode) is not { } controller) return;
        _gameModeController = controller;
        if (_created && currentMode.State == ModeState.Started) InitController();
    }

    /// <summary>The score controller of a mode; none for a value outside the table.</summary>
    public static UI_GameModeController? CreateController(GameMode mode) => mode switch
    {
        GameMode.FreeForAll => new UIScoreFFAController(),
        GameMode.TeamDeathMatch => new UIScoreTDMController(),
        GameMode.Domination => new UIScoreDominationController(),
        GameMode.CaptureTheFlag => new UIScoreCaptureFlagController(),
        GameMode.GunRace => new UIScoreGunRaceController(),
        GameMode.Elimination => new UIScoreEliminationController(),
        GameMode.SearchAndDestroy => new UIScoreBombController(),
        GameMode.Tutorial => new UITutorialController(),
        GameMode.Testing => new UITestingController(),
        _ => null,
    };

    public void UpdateScore()
    {
        if (_gameModeController is { IsInit: true } controller) controller.UpdateScore();
    }

    protected override void OnCreate()
    {
        _created = true;
        if (GameManager.Instance?.CurrentMode is { State: ModeState.Started })
        {
            InitController();
            return;
        }

        GameModeBase.OnModeStateChange += GameModeBase_OnModeStateChange;
        _listensToState = true;
    }

    protected override void OnDestroy()
    {
        _gameModeController?.Terminate();
        if (_listensToState) GameModeBase.OnModeStateChange -= GameModeBase_OnModeStateChange;
        _listensToState = false;
    }

    private void GameModeBase_OnModeStateChange(ModeState state)
    {
        if (state == ModeState.Started) InitController();
    }

    // A controller starts once: a later round's start does not make its panel again.
    private void InitController()
    {
        if (_gameModeController is null || _gameModeController.IsInit || _windowGameplay is null || !Exists(_windowGameplay)) return;
        _gameModeController.Init(_windowGameplay);
    }
}
