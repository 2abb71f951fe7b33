using PlayFab;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine.Objects;
using Vornik.Engine.Stages;
using Vornik.Settings;
using Vornik.Tutorials;
using Vornik.UI;

/// <summary>
/// The first match's tutorial: plays one of its stage lists once the local player has spawned and
/// raises the static start and end events the mode, the HUD and the touch controls follow. The
/// lists are content (<see cref="ContentNames"/>); their start and end bind to
/// <see cref="OnTutorialStart"/> and <see cref="OnTutorialEnd"/>.
/// </summary>
public sealed class TutorialController : Component
{
    public const string TutorialVersionKey = "TutorialVersion";

    /// <summary>The stage lists, by tutorial version.</summary>
    public static readonly string[] ContentNames = ["tutorials/match-1"];

    public delegate void TutorialTrigger();

    /// <summary>Raised when the in-match tutorial starts.</summary>
    public static event TutorialTrigger? OnTutorialStartEvent;

    /// <summary>Raised when the in-match tutorial's list has ended.</summary>
    public static event TutorialTrigger? OnTutorialEndEvent;

    public TT_FinalDialog? _tutorialDialogFinish;
    private readonly List<string> _sentEvents = new();
    private StageManager? _masterManager;
    private StageList? _currentTutorial;
    private int _currentTutorialIndex;
    private PhotonCharacterBase? _player;

    public StageList? CurrentTutorial => _currentTutorial;

    public int CurrentTutorialIndex => _currentTutorialIndex;

    public IReadOnlyList<string> SentEvents => _sentEvents;

    public static void RaiseTutorialStart() => OnTutorialStartEvent?.Invoke();

    protected override void OnCreate()
    {
        _masterManager = GetComponent<StageManager>() ?? Owner.AddComponent<StageManager>();
        var registry = Registry();
        foreach (var name in ContentNames) _masterManager.Add(StageLists.Load(World.Content, name, registry));
        _currentTutorialIndex = FB_RemoteConfig.TryGetInt(TutorialVersionKey, out var version) && version >= 0 && version < _masterManager.Lists.Count ? version : 0;
        _currentTutorial = _masterManager.Lists.Count > 0 ? _masterManager.Lists[_currentTutorialIndex] : null;
        _tutorialDialogFinish ??= DialogController.FindDialog<TT_FinalDialog>();
        GameManager.OnLocalPlayerSpawnEvent += GameManager_OnLocalPlayerSpawnEvent;
    }

    protected override void OnDestroy() => GameManager.OnLocalPlayerSpawnEvent -= GameManager_OnLocalPlayerSpawnEvent;

    private StageRegistry Registry() => new StageRegistry()
        .AddOperation(nameof(OnTutorialStart), _ => OnTutorialStart())
        .AddOperation(nameof(OnTutorialEnd), _ => OnTutorialEnd())
        .AddOperation(nameof(OnActiveStageChanged), call => { if (call.Stage is { } stage) OnActiveStageChanged(stage); })
        .AddOperation(nameof(OpenFinishWindow), _ => OpenFinishWindow())
        .AddOperation(nameof(GoToNextStage), _ => GoToNextStage());

    private void GameManager_OnLocalPlayerSpawnEvent(PhotonCharacterBase character)
    {
        // A respawn of the same tutorial does not start the list again.
        if (_player is not null) return;
        _player = character;
        if (_currentTutorial is not null) _masterManager?.Start(_currentTutorialIndex);
        character.photonHealth?.MakeNonDamageable();
    }

    public void OnTutorialStart()
    {
        GameSettings.autoShoot = true;
        OnTutorialStartEvent?.Invoke();
        if (PF_Statistics.TotalPlayedMatchCount == 0)
            AnalyticsController.FireTutorialEvent(TutorialAnalyticType.InGame, TutorialEventType.Started, 0, string.Empty, _currentTutorialIndex);
    }

    public void OnTutorialEnd()
    {
        OnTutorialEndEvent?.Invoke();
        if (PF_Statistics.TotalPlayedMatchCount == 0)
            AnalyticsController.FireTutorialEvent(TutorialAnalyticType.InGame, TutorialEventType.Completed, 0, string.Empty, _currentTutorialIndex);
    }

    /// <summary>Reports a stage once per controller; the step index counts distinct names.</summary>
    public void OnActiveStageChanged(Stage stage)
    {
        if (_sentEvents.Contains(stage.Name)) return;
        _sentEvents.Add(stage.Name);
        AnalyticsController.FireTutorialEvent(TutorialAnalyticType.InGame, TutorialEventType.StepStarted, _sentEvents.Count, stage.Name, _currentTutorialIndex);
    }

    /// <summary>The closing dialog; its confirm moves the list on (without one, the list moves on at once).</summary>
    public void OpenFinishWindow()
    {
        if (_tutorialDialogFinish is not { } dialog)
        {
            VornikDebug.LogError("Tutorial final dialog is null", nameof(TutorialController));
            GoToNextStage();
            return;
        }

        dialog.Open(GoToNextStage);
    }

    public void GoToNextStage() => _masterManager?.Next();

    internal static void ResetForTests()
    {
        OnTutorialStartEvent = null;
        OnTutorialEndEvent = null;
    }
}
