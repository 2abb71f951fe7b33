using AdOffers.Offers;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Stages;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Monetization;
using Vornik.UI;
using Vornik.UI.OfferSystem;
using global::UI.Common;
using global::UI.WindowSystem.Shop;

namespace Vornik.Tutorials;

public sealed partial class MainMenuTutorialController
{
    /// <summary>The shop attachment the second tutorial waits for: the red-dot sight of the catalog.</summary>
    public const string ScopeItemId = "SCP_RedDot";

    /// <summary>Longest wait, seconds, for an element a stage names to show (a window still opening) or for the shop's list to show the attachments on sale.</summary>
    public const float ElementWaitSeconds = 3f;

    /// <summary>Seconds before an offer that cannot be shown, or a finished level-up offer, moves the tutorial on.</summary>
    public const float OfferSkipSeconds = 0.1f;

    private StageRegistry Registry() => new StageRegistry()
        .AddModule(HighlightModule.Name, arguments => new HighlightModule(this, arguments))
        .AddOperation(nameof(OnTutorialStart), _ => OnTutorialStart())
        .AddOperation(nameof(OnTutorialComplete), _ => OnTutorialComplete())
        .AddOperation(nameof(OnActiveStageChanged), call => { if (call.Stage is { } stage) OnActiveStageChanged(stage); })
        .AddOperation(nameof(NextStage), _ => NextStage())
        .AddOperation(nameof(WaitForContinue), call => WaitForContinue(call.Stage))
        .AddOperation(nameof(WaitForClick), call => WaitForClick(call.Stage, Argument(call, 0)))
        .AddOperation(nameof(TryShowZBDOffer), call => TryShowZBDOffer(FindElement(Argument(call, 0))?.GetComponent<UiSelectable>()))
        .AddOperation(nameof(SelectRedDot), _ => SelectRedDot())
        .AddOperation(nameof(WaitForShopEvent), call => WaitForShopEvent(call.Stage, Argument(call, 0)))
        .AddOperation(nameof(WaitForTrigger), call => WaitForTrigger(call.Stage, Argument(call, 0)))
        .AddOperation(nameof(ShowStarterPackOffer), _ => ShowStarterPackOffer())
        .AddOperation(nameof(ShowLevelUpOffer), _ => ShowLevelUpOffer())
        .AddOperation(nameof(ShowCurrentTutorialReward), _ => ShowCurrentTutorialReward());

    private static string Argument(StageCall call, int index) => index < call.Arguments.Count ? call.Arguments[index] : string.Empty;

    /// <summary>Waits for the highlight's continue button; the stage moves on once.</summary>
    public void WaitForContinue(Stage? stage)
    {
        if (DialogController.FindDialog<TT_DialogHighlight>() is not { } highlight)
        {
            NextStage();
            return;
        }

        void Continue()
        {
            highlight.OnContinueClicked -= Continue;
            NextIfStill(stage)();
        }

        highlight.OnContinueClicked += Continue;
        if (stage is not null) stage.Exited += _ => highlight.OnContinueClicked -= Continue;
    }

    /// <summary>Waits for a click on the named element (the click does its own work too); an element that does not show within <see cref="ElementWaitSeconds"/> moves on.</summary>
    public void WaitForClick(Stage? stage, string element) => WhenShown(stage, element, found =>
    {
        if (found?.GetComponent<UiSelectable>() is not { } button)
        {
            NextIfStill(stage)();
            return;
        }

        var next = NextIfStill(stage);
        void Clicked()
        {
            button.Clicked.RemoveListener(Clicked);
            next();
        }

        button.Clicked.AddListener(Clicked);
        if (stage is not null) stage.Exited += _ => button.Clicked.RemoveListener(Clicked);
    });

    /// <summary>The shop moments stage content can wait on, by name.</summary>
    public const string AssaultClickEvent = "AssaultClick";
    public const string ItemSelectedEvent = "ItemSelected";

    /// <summary>Waits for a shop moment of the controller's <see cref="TutorialShopEvents"/>; an unknown name or no bridge moves on at once.</summary>
    public void WaitForShopEvent(Stage? stage, string name)
    {
        var shopEvents = GetComponent<TutorialShopEvents>();
        var shopEvent = name switch
        {
            AssaultClickEvent => shopEvents?.OnAssaultClickEvent,
            ItemSelectedEvent => shopEvents?.OnGalilSelectedEvent,
            _ => null,
        };
        if (shopEvent is null)
        {
            VornikDebug.LogWarning($"The tutorial has no shop event '{name}' to wait on.", ProcessName);
            NextStage();
            return;
        }

        WaitOnce(stage, shopEvent);
    }

    /// <summary>Waits for a click on the named element through a <see cref="TutorialClickTrigger"/> on it (added when missing); an element that does not show moves on.</summary>
    public void WaitForTrigger(Stage? stage, string element) => WhenShown(stage, element, found =>
    {
        if (found is null)
        {
            NextIfStill(stage)();
            return;
        }

        var trigger = found.GetComponent<TutorialClickTrigger>() ?? found.Owner.AddComponent<TutorialClickTrigger>();
        WaitOnce(stage, trigger.OnClickEvent);
    });

    private void WaitOnce(Stage? stage, UiEvent source)
    {
        var next = NextIfStill(stage);
        void Fired()
        {
            source.RemoveListener(Fired);
            next();
        }

        source.AddListener(Fired);
        if (stage is not null) stage.Exited += _ => source.RemoveListener(Fired);
    }

    /// <summary>
    /// Gives the named element once it shows, waiting up to <see cref="ElementWaitSeconds"/> for a window
    /// still opening; none when it does not show. Nothing once <paramref name="stage"/> is no longer active.
    /// </summary>
    public void WhenShown(Stage? stage, string element, Action<UiRect?> then)
    {
        if (FindElement(element) is { } shown)
        {
            then(shown);
            return;
        }

        StartRoutine(WaitForElement(stage, element, then));
    }

    private System.Collections.IEnumerator WaitForElement(Stage? stage, string element, Action<UiRect?> then)
    {
        UiRect? found = null;
        for (var waited = 0f; waited < ElementWaitSeconds && (found = FindElement(element)) is null; waited += World.Time.UnscaledDeltaSeconds)
            yield return null;
        if (stage is not null && _activeTutorial?.ActiveStage != stage) yield break;
        then(found);
    }

    /// <summary>Where the rewards service is supported the stage waits for the button, without its highlight; elsewhere it moves on at once.</summary>
    public void TryShowZBDOffer(UiSelectable? button)
    {
        if (RewardsPayoutController.IsSupported && button is not null)
        {
            _manager?.ActiveStage?.Module<HighlightModule>()?.SwitchOff();
            button.Clicked.AddListener(NextStage);
            return;
        }

        NextStage();
    }

    /// <summary>
    /// Selects the shop's second entry once the list shows the attachments on sale (the first sight after
    /// the empty slot: a selection there is that tile's tap, so the red dot is fitted on the shown rifle)
    /// and moves on when <see cref="ScopeItemId"/> is chosen among the attachments on sale; without a shop it moves on.
    /// </summary>
    public void SelectRedDot()
    {
        if (!WindowController.TryFindWindow<WindowShop>(out var shop) || shop!.ItemController is not { } items)
        {
            VornikDebug.LogWarning("The tutorial found no shop to select in.", ProcessName);
            NextStage();
            return;
        }

        UI_Shop_Attachment_Item.OnStoreAttachmentSelect -= OnScopeSelected;
        UI_Shop_Attachment_Item.OnStoreAttachmentSelect += OnScopeSelected;
        StartRoutine(SelectWhenListed(items, _manager?.ActiveStage));
    }

    private System.Collections.IEnumerator SelectWhenListed(ItemsController items, Stage? stage)
    {
        for (var waited = 0f; waited < ElementWaitSeconds && !ListsAttachments(items); waited += World.Time.UnscaledDeltaSeconds)
            yield return null;
        if (stage is not null && _activeTutorial?.ActiveStage != stage) yield break;
        items.SelectOne(1);
    }

    private static bool ListsAttachments(ItemsController items) =>
        items.Tiles.Count > 1 && items.Tiles[1].Data is AttachmentShopData && items.Tiles[1].Owner.ActiveInHierarchy;

    public void OnScopeSelected(StoreItem? item)
    {
        if (item?.ItemId != ScopeItemId) return;
        UI_Shop_Attachment_Item.OnStoreAttachmentSelect -= OnScopeSelected;
        NextStage();
    }

    public void ShowStarterPackOffer()
    {
        var offer = new StarterPackOffer(AppearanceType.WhenEnterGame);
        var window = OfferController.Instance?._offerWindows.FirstOrDefault(w => Exists(w) && w.OfferWindowType == offer.WindowType);
        if (!offer.IsAvailableToDisplay || window is null || !offer.AppearanceData.CanShowByChance())
        {
            Invoke(NextStage, OfferSkipSeconds);
            return;
        }

        offer.DisplayOffer(window, NextStage);
    }

    public void ShowLevelUpOffer() => new LevelUpOffer().DisplayOffer(null, () => Invoke(NextStage, OfferSkipSeconds));

    public void ShowCurrentTutorialReward()
    {
        if (_currentTutorialRunner is { } runner) ShowTutorialReward(runner.Type);
    }

    /// <summary>Claims the reward and shows it; a failed claim is logged and the tutorial moves on.</summary>
    public void ShowTutorialReward(TutorialType type)
    {
        LoadingProcessController.AddProcess(ProcessName, PF_Call.PleaseWaitTerm, true);
        PF_Tutorials.GetRewardForTutorial(type, result =>
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            if (result.Success && DialogController.FindDialog<DialogBundleContent>() is { } bundle)
            {
                bundle.Open(new DialogBundleContentArgs
                {
                    Title = RewardTitleTerm,
                    ControllerArgs = new BundleControllerArgs { Rewards = result.Reward },
                }, NextStage, showCurrencyAnimation: true);
                return;
            }

            VornikDebug.LogError($"Error while getting reward for tutorial {type}: {result.Message}", string.Empty);
            NextStage();
        });
    }
}
