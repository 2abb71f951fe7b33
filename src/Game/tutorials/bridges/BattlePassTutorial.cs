using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine.Objects;
using Vornik.Engine.Stages;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.BattlePass;

/// <summary>
/// The battle-pass tour. It ends itself (its object is removed) as soon as it is made, and again on
/// a player-data load, a finished offer queue or battle-pass data; nothing starts its stages, so it
/// stays inert until a tour is written for it.
/// </summary>
public sealed class BattlePassTutorial : SingletonComponent<BattlePassTutorial>
{
    private static readonly string[] s_languages =
        ["English", "Spanish", "German", "French", "Italian", "Turkish", "Portuguese", "Russian", "Indonesian", "Malay", "Ukrainian"];

    public StageManager? _manager;

    protected override void OnCreate()
    {
        base.OnCreate();
        PF_PlayerData.OnPlayerDataLoaded += OnPlayerDataLoadedUpdated;
        OfferController.OnFinishedQueue += OnOfferQueueFinished;
        PF_BattlePass.OnBattlePassDataSet += OnBattlePassDataSet;
        OnTutorialComplete();
    }

    protected override void OnDestroy()
    {
        PF_PlayerData.OnPlayerDataLoaded -= OnPlayerDataLoadedUpdated;
        OfferController.OnFinishedQueue -= OnOfferQueueFinished;
        PF_BattlePass.OnBattlePassDataSet -= OnBattlePassDataSet;
        WindowMainMenu.OnMainMenuOpened -= MainMenuOpened;
        if (Instance == this) Instance = null;
    }

    /// <summary>Removes the tour's object; it goes at the end of this frame.</summary>
    public void OnTutorialComplete()
    {
        SceneObject.Destroy(Owner);
    }

    public void StartTutorial()
    {
        WindowMainMenu.OnMainMenuOpened -= MainMenuOpened;
        WindowMainMenu.OnMainMenuOpened += MainMenuOpened;
    }

    /// <summary>Reports a stage of the tour: its place in the active list (-1 when not in it) and its name.</summary>
    public void OnStageEnter(Stage stage)
    {
        var index = _manager?.ActiveList?.IndexOf(stage) ?? -1;
        AnalyticsController.FireTutorialEvent(TutorialAnalyticType.BattlePass, TutorialEventType.StepStarted, index, stage.Name, 0);
    }

    /// <summary>The tour's text index of a language's English name (exact); -1 for any other.</summary>
    public static int GetLanguageIndex(string? language) => language is null ? -1 : Array.IndexOf(s_languages, language);

    private void MainMenuOpened()
    {
        WindowMainMenu.OnMainMenuOpened -= MainMenuOpened;
        StartTutorial();
    }

    private void OnPlayerDataLoadedUpdated() => OnTutorialComplete();

    private void OnOfferQueueFinished() => OnTutorialComplete();

    private void OnBattlePassDataSet() => OnTutorialComplete();
}
