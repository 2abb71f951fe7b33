using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine.Content;
using Vornik.Engine.Objects;
using Vornik.Engine.Stages;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.Tutorials;

/// <summary>
/// Runs the main-menu tutorials on the scene's stage lists (content/tutorials/main-menu-*.json, list
/// index = tutorial type). Stages name the operations they wait on; each ends in <see cref="NextStage"/>.
/// </summary>
public sealed partial class MainMenuTutorialController : SingletonComponent<MainMenuTutorialController>
{
    public const string ProcessName = "MainMenuTutorialController";
    public const string RewardTitleTerm = "tutorial_rewards";

    /// <summary>The stage lists, in tutorial-type order.</summary>
    public static readonly string[] ContentNames = ["tutorials/main-menu-1", "tutorials/main-menu-2"];

    private readonly List<string> _sentEvents = new();
    private StageManager? _manager;
    private Action? _tutorialEndCallback;
    private StageList? _activeTutorial;
    private TutorialRunner? _currentTutorialRunner;

    public StageManager? Manager => _manager;

    public StageList? ActiveTutorial => _activeTutorial;

    /// <summary>Stage names reported in this run, in order.</summary>
    public IReadOnlyList<string> SentEvents => _sentEvents;

    /// <summary>The controller with its stage manager and both lists, on a new object of <paramref name="world"/>.</summary>
    public static MainMenuTutorialController Build(Engine.World world)
    {
        var owner = new SceneObject(nameof(MainMenuTutorialController), world: world);
        owner.AddComponent<StageManager>();
        owner.AddComponent<TutorialShopEvents>();
        return owner.AddComponent<MainMenuTutorialController>();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _manager = GetComponent<StageManager>() ?? Owner.AddComponent<StageManager>();
        var registry = Registry();
        var content = World.Content;
        foreach (var name in ContentNames) _manager.Add(StageLists.Load(content, name, registry));
    }

    protected override void OnDestroy()
    {
        global::UI.WindowSystem.Shop.UI_Shop_Attachment_Item.OnStoreAttachmentSelect -= OnScopeSelected;
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts tutorial <paramref name="index"/> for <paramref name="runner"/>; <paramref name="onEnd"/> runs when it completes.</summary>
    public void StartTutorial(int index, TutorialRunner? runner, Action? onEnd)
    {
        if (_manager is null || index < 0 || index >= _manager.Lists.Count) return;
        _tutorialEndCallback = onEnd;
        _currentTutorialRunner = runner;
        _activeTutorial = _manager.Lists[index];
        _manager.Start(index);
    }

    public void OnTutorialStart() => WindowMainMenu.RaiseTutorialStart();

    /// <summary>Reports a stage once per run; the index counts distinct names.</summary>
    public void OnActiveStageChanged(Stage stage)
    {
        if (_sentEvents.Contains(stage.Name)) return;
        _sentEvents.Add(stage.Name);
        AnalyticsController.FireTutorialEvent(TutorialAnalyticType.MainMenu, TutorialEventType.StepStarted, _sentEvents.Count, stage.Name, 0);
        Engine.Logging.EngineLog.Info($"Stage Finished {_sentEvents.Count}_{stage.Name}");
    }

    public void OnTutorialComplete()
    {
        var callback = _tutorialEndCallback;
        _tutorialEndCallback = null;
        _sentEvents.Clear();
        callback?.Invoke();
    }

    public void NextStage() => _activeTutorial?.Next();

    /// <summary>An element of the menu by its object's name; only a shown one counts.</summary>
    public UiRect? FindElement(string name) =>
        World.FindComponents<UiRect>().FirstOrDefault(rect => rect.Owner.Name == name && rect.Owner.ActiveInHierarchy);

    /// <summary>Moves on once the stage that asked is still the active one.</summary>
    private Action NextIfStill(Stage? stage) => () =>
    {
        if (stage is null || _activeTutorial?.ActiveStage == stage) NextStage();
    };
}
