/*
 * Opens the rank dialog in one of four states and handles its two buttons. Open stores the
 * arguments, stops a sequence that is still running, hides both buttons, switches the state's
 * objects and then starts the routine that later brings the confirm button back. The two Show
 * methods build arguments from the current rank and take the same path. A click closes the dialog
 * first and then runs the callback from the stored arguments. The sequence's handle and the
 * confirm button's original x outlive a single opening.
 */
using System.Collections;
using System.Globalization;
using PlayFab;
using Vornik.Engine.Routines;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace Vornik.MilitaryRank;

/// <summary>
/// The rank after a match: the current rank and its progress; a rank up with its rewards to collect
/// (doubled by an ad); a rank down; or the rank table around the current rank (Info). Every state
/// shows the confirm button once its animation is over, so every state can be left.
/// </summary>
public sealed partial class DialogRankUpdate : DialogBase
{
    public const float InitialDelay = 0.5f;

    /// <summary>
    /// This class assigns none of these widgets and checks each for null before use, so a layout
    /// may leave some out.
    /// </summary>
    public RankDisplay? _newRankDisplay;
    public RankDisplay? _nextRankDisplay;
    public RankDisplay? _currentRankDisplay;
    public RankDisplay? _previousRankInfoDisplay;
    public RankDisplay? _nextRankInfoDisplay;
    public ItemDisplayItemsHelperSinglePrefab? _rewardItems;
    public TextWidget? _titleText;
    public TextWidget? _subtitleText;
    public TextWidget? _descriptionText;
    public List<DialogRankStateObject> _states = new();
    public ImageWidget? _rankFill;
    public TextWidget? _pointsText;
    /// <summary>
    /// Seconds for the fill and for each fade; the rank-down sequence also holds the old rank for
    /// twice this time.
    /// </summary>
    public float _animationDuration = 1f;
    public UI_DefaultButton? _confirmButton;
    public UI_DefaultButton? _doubleWithAdsButton;
    public CanvasGroup? _currentRankGroup;
    public CanvasGroup? _descriptionGroup;

    /// <summary>
    /// These strings are localization keys, translated at the moment they are shown.
    /// </summary>
    public string _continueText = "continue";
    public string _collectText = "collect";
    public string _rankUpTitle = "rank_up";
    public string _rankUpSubtitle = "rank_up_subtitle";
    public string _rankDownTitle = "rank_down";
    public string _noRankChangeTitle = "your_rank";
    public string _infoTitleText = "military_ranks";
    public string _infoDescriptionText = "military_ranks_description";
    public string _mainDescriptionText = "rank_progress_description";

    private DialogRankUpdateArgs? _args;
    /// <summary>
    /// Handle of the latest sequence, kept so that the next Open can stop it.
    /// </summary>
    private RoutineHandle? _sequence;
    private float _confirmBesideDoubleX;

    public DialogRankUpdateArgs? Args => _args;

    /// <summary>Whether the advertisement service can show the double button; the ad placement decides whether the ad plays.</summary>
    public Func<bool> IsAdServiceReady = static () => ADSManager.IsInitialized;

    protected override void OnCreate()
    {
        base.OnCreate();
        _confirmButton?.AddListener(OnConfirmButtonClicked);
        // Read here because PlaceConfirm overwrites x later; the layout's own value is the place
        // beside the double button.
        if (_confirmButton is not null) _confirmBesideDoubleX = UiRect.Of(_confirmButton.Owner).AnchoredPosition.X;
        _doubleWithAdsButton?.AddListener(OnDoubleWithAdsButtonClicked);
        // ActivateState takes the first entry for a state, so a second entry for the same state
        // would be switched off with the others but not switched on.
        if (States.GroupBy(s => s.State).Any(g => g.Count() > 1)) VornikDebug.LogWarning("States list contains duplicates", PlayerMilitaryRankController.LogTag);
    }

    private IEnumerable<DialogRankStateObject> States => _states;

    private static PlayerMilitaryRankController? Ranks => PF_PlayerData.MilitaryRankController;

    public void OnConfirmButtonClicked()
    {
        // Taken before Close and run after it, so a callback that opens a dialog, even this one
        // again, is not undone by the Close.
        var callback = _args?.CloseCallback;
        Close();
        callback?.Invoke();
    }

    public void OnDoubleWithAdsButtonClicked()
    {
        // The same order as for the confirm button. The dialog does not ask for the ad itself;
        // that is left to the callback.
        var callback = _args?.DoubleWithAdsCallback;
        Close();
        callback?.Invoke();
    }

    public void Open(DialogRankUpdateArgs args)
    {
        _args = args;
        // An earlier opening's routine would otherwise go on and show its button in the middle of
        // this one's animation.
        if (_sequence is not null) StopRoutine(_sequence);
        _sequence = null;
        ShowButton(_confirmButton, false);
        ShowButton(_doubleWithAdsButton, false);
        // An earlier rank up may have left the button beside the double button.
        PlaceConfirm(besideDouble: false);
        ActivateState(args.State);
        base.Open();
        switch (args.State)
        {
            case DialogRankUpdateState.None:
                ShowCurrentRankInfo();
                Run(FillThen(() => ShowConfirm(_continueText)));
                break;
            case DialogRankUpdateState.RankIncrease:
                ShowCurrentRankInfo();
                Run(IncreaseSequence(args));
                break;
            case DialogRankUpdateState.RankDecrease:
                // ShowCurrentRankInfo is not called here, because the sequence shows the rank
                // above first and swaps in the current one itself.
                Run(DecreaseSequence());
                break;
            case DialogRankUpdateState.Info:
                ShowInfo();
                break;
        }

        SetTitle(args.State);
    }

    /// <summary>Opens for the current rank as a rank up with its rewards, and no callbacks.</summary>
    public void ShowRankIncreaseAnimation() => OpenForCurrentRank(DialogRankUpdateState.RankIncrease);

    /// <summary>Opens for the current rank with its progress, and no callbacks.</summary>
    public void ShowSimpleAnimation() => OpenForCurrentRank(DialogRankUpdateState.None);

    private void OpenForCurrentRank(DialogRankUpdateState state)
    {
        // With no rank controller nothing opens.
        if (Ranks is not { } ranks) return;
        var current = ranks.CurrentRankData;
        // Both callbacks are null, so confirm only closes the dialog and the double button stays
        // hidden. The rewards go into a new list, apart from the rank's own.
        var args = new DialogRankUpdateArgs(state, current, null, null) { Rewards = [.. current.Rewards] };
        if (current.RankIndex > 0) args.OldRank = ranks.GetDataByIndex(current.RankIndex - 1);
        Open(args);
    }

    private void ActivateState(DialogRankUpdateState state)
    {
        // All entries go off before the matching one goes on, so an object listed under several
        // states ends up enabled. A state without an entry leaves the listed objects off.
        foreach (var stateObject in _states) stateObject.Deactivate();
        _states.FirstOrDefault(s => s.State == state)?.Activate();
    }

    /// <summary>
    /// Sequences start through here so that the handle is kept; one started directly could not be
    /// stopped by the next Open.
    /// </summary>
    private void Run(IEnumerator routine) => _sequence = StartRoutine(routine);

    private void ShowConfirm(string term)
    {
        _confirmButton?.SetText(Localizer.Translate(term));
        ShowButton(_confirmButton, true);
    }

    private static void ShowButton(UI_DefaultButton? button, bool show) => button?.Owner.SetActive(show);

    /// <summary>The confirm button sits beside the double button when that shows, else in the middle.</summary>
    private void PlaceConfirm(bool besideDouble)
    {
        if (_confirmButton is null) return;
        var rect = UiRect.Of(_confirmButton.Owner);
        // Only x changes; y is carried over from the current position.
        rect.AnchoredPosition = new System.Numerics.Vector2(besideDouble ? _confirmBesideDoubleX : 0f, rect.AnchoredPosition.Y);
    }

    private void SetTitle(DialogRankUpdateState state)
    {
        var title = state switch
        {
            DialogRankUpdateState.RankIncrease => _rankUpTitle,
            DialogRankUpdateState.RankDecrease => _rankDownTitle,
            DialogRankUpdateState.Info => _infoTitleText,
            _ => _noRankChangeTitle,
        };
        if (_titleText is not null) _titleText.Text = Localizer.Translate(title);
        if (_subtitleText is not null)
        {
            // The subtitle belongs to a rank up, so the other states hide it even though its text
            // is set.
            _subtitleText.Owner.SetActive(state == DialogRankUpdateState.RankIncrease);
            _subtitleText.Text = Localizer.Translate(_rankUpSubtitle);
        }
    }
}
