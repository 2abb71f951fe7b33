/*
 * Presents one special case on the main menu and runs its claim. Storage and statistics events
 * lead to LookUp or UpdateProgress, which find the matching slot data and redraw the panel, or
 * hide it when there is none. A click goes to ReceiveReward, which sends the request; the answer
 * comes back as an event to OnOpened. That plays the opening animation when it can and then shows
 * the rewards dialog, whose ad button starts ReceiveAdReward and leads through OnOpened a second
 * time.
 */
using System.Globalization;
using PlayFab;
using UI.Common;
using Vornik.AnalyticsSystem;
using Vornik.CaseSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.PassiveTutorial;
using Vornik.Platform.Localization;
using AdKind = Vornik.AnalyticsSystem.Enum.RewardedAdType;

namespace Vornik.UI.Cases;

public interface ISpecialCase
{
    SpecialCaseItem? Data { get; }
    void SetupData(SpecialCaseItem? data);
    void UpdateProgress();
    void ReceiveReward();
}

/// <summary>
/// A special case on the main menu: its name, case picture, progress bar and text; a click claims it once
/// full, and the rewards dialog offers one more case for an ad after a free claim.
/// </summary>
public sealed class SpecialCaseView : Component, ISpecialCase
{
    public const string CongratulationsTerm = "congratulations";
    public const string ReceivedTerm = "you_received_rewards";
    public const string ReceivedAdditionalTerm = "you_received_additional_rewards";

    public string _specialCaseId = string.Empty;
    public ButtonWidget? _button;
    /// <summary>
    /// May be left unset: OnStart then searches the world, inactive objects included. If none is
    /// found, rewards are shown without an animation.
    /// </summary>
    public CaseModelsController? _caseModels;
    public ImageWidget? _progressBar;
    public ImageWidget? _caseImage;
    public IndicatorTarget? _pointer;
    public SceneObject? _badge;
    public TextWidget? _nameText;
    public TextWidget? _progressText;
    /// <summary>
    /// {0} receives the progress made and {1} the goal.
    /// </summary>
    public string _progressFormat = "{0}/{1}";
    public string _adButtonTerm = "one_more";

    private List<CaseBundle> _lastBundles = [];
    /// <summary>
    /// Kept beside the bundles because the dialog may open only after the animation, long after the
    /// event's arguments are gone.
    /// </summary>
    private bool _lastWasAd;

    public SpecialCaseItem? Data { get; private set; }

    /// <summary>The rewards the last dialog showed.</summary>
    public List<Reward> ShownRewards { get; private set; } = [];

    /// <summary>
    /// Subscribed for the whole life of the view, not just while enabled: UpdateProgress
    /// deactivates the view's own object when there is no data, and only these events can bring it
    /// back.
    /// </summary>
    protected override void OnCreate()
    {
        PF_CaseStorage.OnSpecialCasesUpdated += LookUp;
        PF_CaseStorage.OnSpecialCaseOpened += OnOpened;
        PF_Statistics.OnStatisticsLoad += UpdateProgress;
        PF_Statistics.OnLocalStatisticsUpdated += UpdateProgress;
        LookUp();
    }

    protected override void OnStart()
    {
        _button?.Clicked.AddListener(ReceiveReward);
        _caseModels ??= World.FindComponents<CaseModelsController>(includeInactive: true).FirstOrDefault();
    }

    protected override void OnEnable() => UpdateProgress();

    /// <summary>
    /// These events are static, so a view left subscribed would be kept alive and called after its
    /// destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        PF_CaseStorage.OnSpecialCasesUpdated -= LookUp;
        PF_CaseStorage.OnSpecialCaseOpened -= OnOpened;
        PF_Statistics.OnStatisticsLoad -= UpdateProgress;
        PF_Statistics.OnLocalStatisticsUpdated -= UpdateProgress;
    }

    /// <summary>
    /// Gives null when no special slot carries this id, and SetupData then hides the panel.
    /// </summary>
    private void LookUp() => SetupData(PF_CaseStorage.SpecialSlotsData.FirstOrDefault(s => s.Instance?.ItemId == _specialCaseId));

    public void SetupData(SpecialCaseItem? data)
    {
        Data = data;
        UpdateProgress();
    }

    /// <summary>
    /// Redraws everything from Data, so it can be called at any time and in any order with the
    /// events.
    /// </summary>
    public void UpdateProgress()
    {
        if (Data is not { IsAvailable: true } data)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        var goal = data.GetGoal();
        var difference = data.GetDifference();
        if (_progressText is not null) _progressText.Text = string.Format(CultureInfo.CurrentCulture, _progressFormat, difference, goal);
        // A goal of 0 gives an empty bar instead of a division by zero. 3 of 5 fills 0.6, and 7 of
        // 5 is held at 1.
        if (_progressBar is not null) _progressBar.FillAmount = goal == 0 ? 0f : Math.Clamp((float)difference / goal, 0f, 1f);
        if (_nameText is not null)
        {
            var name = Localizer.Translate(_specialCaseId);
            // A translation equal to its key is taken as missing. The item's display name is used
            // then, and the bare id if that is missing too.
            _nameText.Text = name == _specialCaseId ? PF_ItemManager.GetItem(_specialCaseId)?.DisplayName ?? _specialCaseId : name;
        }
        if (data.GetCurrentStep() is { } step) _caseImage?.SetSprite(SpritesHolderController.GetCaseSprite(step.CaseType));
        var ready = difference >= goal;
        _badge?.SetActive(ready);
        _pointer?.SetIndicator(ready, false);
    }

    /// <summary>
    /// The button stays clickable below the goal, so the progress is compared here again. Nothing
    /// is shown yet; the dialog follows from OnOpened.
    /// </summary>
    public void ReceiveReward()
    {
        if (Data is { } data && data.GetDifference() >= data.GetGoal()) PF_CaseStorage.Func_GetPlayerSpecialReward(data, false);
    }

    public void ReceiveAdReward()
    {
        if (Data is { } data) PF_CaseStorage.ShowPlayerSpecialCaseAd(data, AdKindOf(data.CaseCatalogData?.StatKey));
    }

    /// <summary>
    /// A null or unlisted key counts as the kill case.
    /// </summary>
    public static AdKind AdKindOf(string? statKey) => statKey switch
    {
        "Win_Total" => AdKind.CaseAd_Win,
        "Upgrade_Total" => AdKind.CaseAd_Upgrade,
        _ => AdKind.CaseAd_Kill,
    };

    private void OnOpened(string itemId, List<CaseBundle> bundles, CaseType type, bool wasAd)
    {
        _lastBundles = bundles;
        // The event is shared by the special cases, so each view acts only on its own id.
        if (itemId != _specialCaseId) return;
        _lastWasAd = wasAd;
        if (wasAd || _caseModels is null)
        {
            ShowBundleDialog();
            return;
        }
        if (WindowController.TryFindWindow<WindowMainMenu>(out var menu)) menu!.Close();
        // Removes itself first, so it runs once per opening and a later animation does not show
        // these rewards again.
        void Ended()
        {
            _caseModels.OnAnimationEnd -= Ended;
            _caseModels.HideCase();
            _caseModels.DisableController();
            WindowController.OpenWindow<WindowMainMenu>();
            ShowBundleDialog();
        }
        // Subscribed before the animation starts, so its end cannot be missed.
        _caseModels.OnAnimationEnd += Ended;
        _caseModels.ShowCase(type);
        _caseModels.OpenCase(type);
    }

    private void ShowBundleDialog()
    {
        var kind = AdKindOf(Data?.CaseCatalogData?.StatKey);
        AnalyticsController.FireRewardedAdAnalytics(kind, Vornik.AnalyticsSystem.Enum.RewardedAdState.Offered);
        ShownRewards = CaseBundle.GetRewardsFromBundle(_lastBundles);
        if (DialogController.FindDialog<DialogBundleContent>() is { } dialog)
        {
            var args = new DialogBundleContentArgs
            {
                Title = CongratulationsTerm,
                SubTitle = _lastWasAd ? ReceivedAdditionalTerm : ReceivedTerm,
                ControllerArgs = new BundleControllerArgs { Rewards = ShownRewards },
            };
            // The ad is offered only after a free claim and with an ad loaded. A claim made
            // through an ad gets no button, so one free claim leads to one extra case at most.
            if (ADSManager.IsRewardedLoaded && !_lastWasAd)
                args.AdButton = new DialogBundleContentArgs.AdButtonSettings { Text = _adButtonTerm, OnAdButtonPressed = ReceiveAdReward };
            dialog.Open(args, showCurrencyAnimation: true);
        }
        // Reported even when no dialog was found, since the rewards have been received by then.
        AnalyticsController.FireClaimRewardEvent(AnalyticsController.RewardSource.Case, ShownRewards);
    }
}
