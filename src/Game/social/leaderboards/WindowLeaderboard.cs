/*
 * Requests a leaderboard and shows the answer, which arrives through
 * PF_Leaderboards.LeaderboardLoadEvent. Open and the statistic and period buttons set the
 * selection and call Request, which adds a busy process and starts the load. OnLeaderboardLoaded
 * accepts only the answer for the current selection, removes the process and fills the cards. The
 * cards are built once in OnCreate, then reused by showing and hiding them. _resetTime drives the
 * Countdown routine: a successful answer restarts it, and Close ends it by clearing the time.
 */
using System.Globalization;
using PlayFab;
using Vornik.Engine.Rendering;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// The player leaderboards: one statistic over one period, the top entries as cards with their
/// prizes, the player's own card and the time left until the statistic resets.
/// </summary>
public sealed class WindowLeaderboard : WindowBase
{
    public const string BusyProcess = nameof(WindowLeaderboard);
    /// <summary>
    /// Statistic first, then period: Score and Daily give "Score_Daily", which must match a name in
    /// Statistic.
    /// </summary>
    public const string StatisticNameFormat = "{0}_{1}";
    public const string ErrorTerm = "error";

    public Func<Vornik.Engine.UI.UiRect, LeaderboardPlayerCard>? _cardTemplate;
    public Vornik.Engine.UI.UiRect? _cardsParent;
    /// <summary>
    /// Order matters: a button's place is cast to LeaderboardStat, so the button at place 1 selects
    /// Kill.
    /// </summary>
    public List<UI_DefaultButton> _statisticButtons = [];
    /// <summary>
    /// Places follow LeaderboardPeriod in the same way, so place 3 selects Total.
    /// </summary>
    public List<UI_DefaultButton> _periodButtons = [];
    public TextWidget? resetCountDown;
    public TextWidget? StatisticTitle;
    public LeaderboardPlayerCard? _playerCard;
    public UI_DefaultButton? _backButton;

    /// <summary>Brings the player's own card into the middle of the list when he stands among the shown entries.</summary>
    public ScrollRectEnsureVisible? _ensureVisible;
    /// <summary>
    /// Sets how many cards OnCreate builds and later caps the entries shown, so a change after
    /// creation adds no cards.
    /// </summary>
    public int defaultPlayerCount = PF_Leaderboards.TopCount;
    public Color _selectedColor = new(240, 190, 60);
    public Color _idleColor = new(44, 46, 72);

    private readonly List<LeaderboardPlayerCard> _playerCards = [];
    private DateTime? _resetTime;
    private RoutineHandle? _countdown;

    private WindowLeaderboard() { }

    public IReadOnlyList<LeaderboardPlayerCard> playerCards => _playerCards;

    public LeaderboardPeriod selectedPeriod { get; private set; }

    public LeaderboardStat selectedStatistic { get; private set; }

    public DateTime? resetTime => _resetTime;

    protected override void OnCreate()
    {
        // The event is not tied to this window's life, so OnDestroy has to remove the handler, or
        // a destroyed window would still be called.
        PF_Leaderboards.LeaderboardLoadEvent += OnLeaderboardLoaded;
        for (var i = 0; i < _statisticButtons.Count; i++)
        {
            // A copy for each turn: the lambda would otherwise capture the shared i and pass its
            // final value on every click.
            var index = i;
            _statisticButtons[i].AddListener(() => OnStatisticValueChanged(index));
        }

        for (var i = 0; i < _periodButtons.Count; i++)
        {
            var index = i;
            _periodButtons[i].AddListener(() => OnPeriodValueChanged(index));
        }

        _backButton?.AddListener(() => WindowController.OpenWindow<WindowMainMenu>());
        if (_cardTemplate is not null && _cardsParent is not null)
        {
            for (var i = 0; i < defaultPlayerCount; i++)
            {
                var card = _cardTemplate(_cardsParent);
                // Hidden until SetEntry gives the card data and activates it.
                card.Owner.SetActive(false);
                _playerCards.Add(card);
            }
        }

        base.OnCreate();
    }

    protected override void OnDestroy() => PF_Leaderboards.LeaderboardLoadEvent -= OnLeaderboardLoaded;

    public override void Open()
    {
        // Each opening starts at the daily score, whatever was selected before.
        selectedPeriod = LeaderboardPeriod.Daily;
        selectedStatistic = LeaderboardStat.Score;
        if (resetCountDown is not null) resetCountDown.Text = string.Empty;
        base.Open();
        Request();
    }

    public override void Close()
    {
        _playerCard?.ResetCard();
        PF_Leaderboards.ClearCache();
        // Countdown runs only while a reset time is set, so it ends at its next check.
        _resetTime = null;
        base.Close();
    }

    public void OnPeriodValueChanged(int index)
    {
        selectedPeriod = (LeaderboardPeriod)index;
        Request();
    }

    public void OnStatisticValueChanged(int index)
    {
        selectedStatistic = (LeaderboardStat)index;
        Request();
    }

    /// <summary>The back end's name of the chosen statistic, or none when no such statistic exists.</summary>
    public static Statistic? StatisticOf(LeaderboardStat stat, LeaderboardPeriod period) =>
        Enum.TryParse<Statistic>(string.Format(CultureInfo.InvariantCulture, StatisticNameFormat, stat, period), out var statistic) && Enum.IsDefined(statistic)
            ? statistic : null;

    private void Request()
    {
        Highlight(_statisticButtons, (int)selectedStatistic);
        Highlight(_periodButtons, (int)selectedPeriod);
        // The buttons are already highlighted by now; when no statistic matches, nothing is
        // requested and the cards stay as they were.
        if (StatisticOf(selectedStatistic, selectedPeriod) is not { } statistic) return;
        LoadingProcessController.AddProcess(BusyProcess, LoadingProcessController.PleaseWaitTerm);
        PF_Leaderboards.GetLeaderboard(statistic);
    }

    private void OnLeaderboardLoaded(Statistic statistic)
    {
        // An answer for an earlier selection is dropped without touching the busy process, which
        // waits for the current one.
        if (StatisticOf(selectedStatistic, selectedPeriod) != statistic) return;
        LoadingProcessController.RemoveProcess(BusyProcess);
        // The event carries no result, so a statistic missing from the cache is the sign of a
        // failed load.
        if (!PF_Leaderboards.cachedLeaderboards.TryGetValue(statistic, out var result))
        {
            // A failed read: nothing stale stays on show.
            foreach (var card in _playerCards) card.Owner.SetActive(false);
            DialogInfo.OpenErrorDialog(ErrorTerm, PF_Call.ErrorTitleTerm);
            return;
        }

        _resetTime = result.NextReset;
        // Two countdowns would write to the same label, so the old one is stopped first.
        StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown());
        var entries = result.Leaderboard ?? [];
        // Blanked first, so that an answer without the player's entry leaves no old values on his
        // card.
        _playerCard?.ResetCard();
        if (entries.FirstOrDefault(e => e.PlayFabId == PF_PlayerData.PlayFabID) is { } own) _playerCard?.SetEntry(own, statistic);
        else Engine.Logging.EngineLog.Error("[LEADERBOARD] Entry is null");
        // The service appends the player's own entry; when he already stands among the top it is not shown twice.
        var listed = entries.Count > 1 && entries[^1].PlayFabId == PF_PlayerData.PlayFabID
            && entries.FindIndex(e => e.PlayFabId == PF_PlayerData.PlayFabID) < entries.Count - 1 ? entries.Count - 1 : entries.Count;
        // With a limit of 10 and 11 entries, the last repeating the player's third place, listed
        // and shown are both 10. With 4 distinct entries shown is 4, and the cards after them are
        // hidden.
        var shown = Math.Min(listed, defaultPlayerCount);
        for (var i = 0; i < _playerCards.Count; i++)
        {
            // SetEntry activates its own card, so only the surplus ones need a change of state
            // here.
            if (i < shown) _playerCards[i].SetEntry(entries[i], statistic);
            else _playerCards[i].Owner.SetActive(false);
        }

        // The first match is the player's place in the list rather than the appended copy; beyond
        // the shown entries there is no card to centre on.
        var ownIndex = entries.FindIndex(e => e.PlayFabId == PF_PlayerData.PlayFabID);
        if (ownIndex >= 0 && ownIndex < shown) _ensureVisible?.CenterOnItem(Vornik.Engine.UI.UiRect.Of(_playerCards[ownIndex].Owner));

        if (StatisticTitle is not null) StatisticTitle.Text = Localizer.Translate(selectedStatistic.ToString().ToLowerInvariant()).ToUpperInvariant();
    }

    // The remaining time runs from the current UTC time to the back end's UTC reset time.
    private System.Collections.IEnumerator Countdown()
    {
        while (_resetTime is { } reset && resetCountDown is not null)
        {
            var left = reset - World.WallClock.UtcNow;
            // Once the reset time has passed, the label stays at zero; the countdown itself
            // requests nothing new.
            if (left < TimeSpan.Zero) left = TimeSpan.Zero;
            // The switch is at exactly one day: 25 hours left uses Days, 23 hours uses Hours.
            resetCountDown.Text = UIExtensions.GetLeftTimerText(left, left >= TimeSpan.FromDays(1) ? FormatType.Days : FormatType.Hours);
            yield return new WaitSeconds(1f);
        }

        _countdown = null;
    }

    private void Highlight(List<UI_DefaultButton> buttons, int selected)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            // Each button with a graphic is recoloured, not just the chosen one, so the former
            // choice returns to the idle colour.
            if (buttons[i]._selectable?.TargetGraphic is { } graphic) graphic.Color = i == selected ? _selectedColor : _idleColor;
        }
    }
}
