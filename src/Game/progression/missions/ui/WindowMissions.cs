/*
 * Draws the missions window from the state held in PF_Missions. OnCreate subscribes to its two
 * load events, and either may come first, because the rows are drawn only once both title and
 * player data are loaded. A player update also restarts the countdown through SetTime; when that
 * runs out, UpdateTime requests new missions and waits for the next player update. The daily and
 * weekly passes bind rows by index, count the completed missions and publish the counts through
 * SetNotifications. The public widget fields are optional, and a missing one only skips its part
 * of the display.
 */
using Vornik;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;
using UiCurrencyOffer = Vornik.UI.CurrencyOffer;

namespace PlayFab.Missions;

/// <summary>
/// The missions window: the daily missions with the final reward for claiming all three, the
/// weekly missions (claimed ones done at the bottom) with the milestone bar, and the time left
/// until each list renews; renews the lists when their time runs out and runs the claims.
/// </summary>
public sealed partial class WindowMissions : WindowBase
{
    /// <summary>
    /// Missions still in the daily list count as unclaimed, so two left of three gives a progress
    /// of 1 out of 3.
    /// </summary>
    public const int DAILY_MISSION_COUNT = 3;
    public const string DailyNotification = "daily_missions";
    public const string WeeklyNotification = "weekly_missions";
    /// <summary>
    /// Carries the sum of the daily and weekly counts, so it is cleared only when both are zero.
    /// </summary>
    public const string MissionsNotification = "missions";

    public UiRect? _dailyParent;
    /// <summary>
    /// Makes a row when an index has none yet; while it is null, missions without an existing row
    /// are skipped.
    /// </summary>
    public Func<UiRect, MissionDisplay>? _rowTemplate;
    public TextWidget? _finalProgressText;
    public UiRect? _weeklyParent;
    public ScrollViewWidget? _weeklyScroll;
    public UI_RewardedProgressAnimator? _progressBar;
    public TextWidget? _resetTimerText;
    public SceneObject? _finalRewardObject;
    public RewardDisplay? _finalRewardDisplay;
    public ButtonWidget? _finalClaimButton;
    public SceneObject? _noMissionsObject;
    public UI_NotificationCountItem? _dailyBadge;
    public UI_NotificationCountItem? _weeklyBadge;
    public bool _offerFinalRewardDouble;
    public UiParticleEmitter? _pointsEffect;

    /// <summary>
    /// Filled by the weekly pass and read by SetNotifications, so the daily pass, which runs first,
    /// still publishes the previous weekly count.
    /// </summary>
    private int _completedWeeklyMissions;
    /// <summary>
    /// Both times are set by SetTime and reduced each fixed step. They may go below zero, which
    /// triggers a renewal; the text methods clamp them for display.
    /// </summary>
    private TimeSpan _timeToResetDaily;
    private TimeSpan _timeToResetWeekly;
    /// <summary>
    /// While false, the countdown stands still and UpdateTime neither changes the text nor requests
    /// missions.
    /// </summary>
    private bool _active;
    /// <summary>
    /// True while missions are awaited. UpdateTime then returns early, so the timer text freezes
    /// and no further request goes out until a player update clears it.
    /// </summary>
    private bool _onProcess = true;
    private int _claimingMissionIndex;
    /// <summary>
    /// Chooses only which time the text shows; both countdowns run whatever the tab.
    /// </summary>
    private Periodicity _timerPeriodicity = Periodicity.Daily;

    /// <summary>
    /// UpdateTime has a text for Daily and Weekly; the other values show 00:00:00 in the light
    /// colour.
    /// </summary>
    public enum Periodicity
    {
        Hourly = 0,
        Daily = 1,
        Weekly = 2,
        Monthly = 3,
        Quarterly = 4,
        Annually = 5,
    }

    public TimeSpan TimeToResetDaily => _timeToResetDaily;
    public TimeSpan TimeToResetWeekly => _timeToResetWeekly;
    public bool IsWaitingForMissions => _onProcess;
    public Periodicity TimerPeriodicity => _timerPeriodicity;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Has to come before the calls at the end of this method, since OnPlayerMissionsUpdate may
        // already clear it there.
        _onProcess = true;
        PF_Missions.OnTitleMissionsLoaded += OnTitleMissionsLoaded;
        PF_Missions.OnPlayerMissionsUpdate += OnPlayerMissionsUpdate;
        _finalClaimButton?.Clicked.AddListener(OnClaimFinal);
        _dailyBadge?.SetNotificationCount(0);
        _weeklyBadge?.SetNotificationCount(0);
        if (_progressBar is not null) _progressBar.OnClaimReward += ClaimWeeklyProgressReward;
        // A window made after the service loaded shows what is there.
        if (PF_Missions.TitleMissionsLoaded) OnTitleMissionsLoaded();
        // Runs after the title handler, so the final reward and the milestones are set up before
        // this call redraws the rows and starts the countdown.
        if (PF_Missions.PlayerMissionsLoaded) OnPlayerMissionsUpdate();
    }

    protected override void OnDestroy()
    {
        // The events are static and outlive the window; a handler left behind would keep it in
        // memory and run on destroyed widgets.
        PF_Missions.OnTitleMissionsLoaded -= OnTitleMissionsLoaded;
        PF_Missions.OnPlayerMissionsUpdate -= OnPlayerMissionsUpdate;
        base.OnDestroy();
    }

    public override void OnOpen()
    {
        SetNotifications();
        base.OnOpen();
        // 1 is the top of the list, where the weekly pass puts completed missions.
        if (_weeklyScroll is not null) _weeklyScroll.VerticalNormalizedPosition = 1f;
    }

    public void SetTimerDaily()
    {
        _timerPeriodicity = Periodicity.Daily;
        // Refreshes at once, so the text changes with the tab instead of at the next fixed step.
        UpdateTime();
    }

    public void SetTimerWeekly()
    {
        _timerPeriodicity = Periodicity.Weekly;
        UpdateTime();
        _progressBar?.OnWeeklyOpened();
    }

    public void OnBackButton() => WindowController.OpenWindow<WindowMainMenu>();

    public void ForceNewDailyMissions() => PF_Missions.RequestNewDailyMissions();

    public void ForceNewWeeklyMissions() => PF_Missions.RequestNewWeeklyMissions();

    /// <summary>Plays the points' flight from the weekly list, as a claim does from its row.</summary>
    public void TestAnimatePoints()
    {
        if (_weeklyParent is not null) PlayPointsEffect(_weeklyParent);
    }

    /// <summary>The points fly from <paramref name="from"/> to the bar; nothing while the effect's panel is hidden.</summary>
    public UiParticleBurst? PlayPointsEffect(UiRect from)
    {
        // If a conversion below fails, the burst still plays, from where the emitter stands. With
        // the source at (120, -40) and the emitter at (20, 10), it moves by (100, -50).
        if (_pointsEffect is null || !_pointsEffect.Owner.ActiveInHierarchy || _pointsEffect.UiRect.Parent is not { } parent) return null;
        // Moved by the difference of the two centres in the parent's space, whatever its pivot.
        if (parent.ScreenToLocal(from.ScreenCenter, out var source) && parent.ScreenToLocal(_pointsEffect.UiRect.ScreenCenter, out var here))
            _pointsEffect.UiRect.AnchoredPosition += source - here;
        return _pointsEffect.Play();
    }

    /// <summary>Opens the bundle dialog of a milestone's reward.</summary>
    public void ShowResult(int bundlePoints)
    {
        // Rewards not loaded, an unknown point value and a milestone without a bundle all end
        // here, with no dialog.
        if (PF_Missions.WeeklyRewards?.GetValueOrDefault(bundlePoints) is not { } bundle) return;
        DialogController.FindDialog<DialogBundleContent>()?.Open(
            new DialogBundleContentArgs { ControllerArgs = new UI.Common.BundleControllerArgs { MissionRewardBundle = bundle } }, null, true);
    }

    private void OnTitleMissionsLoaded()
    {
        if (PF_Missions.AllCompleteReward is { } final) _finalRewardDisplay?.SetReward(Offer(final)!);
        // Milestones are made only while the bar has none, so a repeated title event does not add
        // them twice.
        if (_progressBar is not null && _progressBar.Rewards.Count == 0)
            foreach (var (milestone, bundle) in PF_Missions.WeeklyRewards ?? new Dictionary<int, MissionRewardBundle?>())
                _progressBar.MakeReward(milestone, bundle);
        if (PF_Missions.PlayerMissionsLoaded) UpdateMissions();
    }

    private void OnPlayerMissionsUpdate()
    {
        // Cleared before either exit, because even an update without missions ends the wait.
        _onProcess = false;
        if (PF_Missions.PlayerMissionsDaily is null)
        {
            ClearMissions();
            return;
        }
        if (PF_Missions.TitleMissionsLoaded) UpdateMissions();
        // Needs no title data. It works the times out afresh from the clock, which also drops any
        // drift from subtracting fixed steps.
        SetTime();
    }

    private void ClearMissions()
    {
        // Stops the countdown, so an empty state sends no renewal requests until a player update
        // calls SetTime again.
        _active = false;
        _finalRewardObject?.SetActive(false);
        _noMissionsObject?.SetActive(true);
        foreach (var row in Rows(_dailyParent)) row.Owner.SetActive(false);
        SetNotifications();
    }

    private void UpdateMissions()
    {
        MenuBadge?.SetNotificationCount(0);
        // The daily pass runs first. With 2 completed daily and 3 completed weekly missions the
        // menu badge shows 5.
        var count = UpdateDailyMissions() + UpdateWeeklyMissions();
        MenuBadge?.SetNotificationCount(count);
    }

    /// <summary>
    /// Looked up on each use; null when the main menu, its button or the controller is not there,
    /// and the badge update is then skipped.
    /// </summary>
    private static UI_NotificationCountItem? MenuBadge =>
        WindowController.TryFindWindow<WindowMainMenu>(out var menu) ? menu!.btnMission?.Owner.GetComponent<MissionButtonController>()?.Badge : null;

    private int UpdateDailyMissions()
    {
        var missions = PF_Missions.PlayerMissionsDaily ?? [];
        var rows = Rows(_dailyParent);
        var completed = 0;
        for (var i = 0; i < missions.Count; i++)
        {
            var row = Row(rows, i, _dailyParent);
            if (row is null) continue;
            if (missions[i] is not { } mission)
            {
                // An entry the client cannot read keeps its place but shows nothing.
                row.Owner.SetActive(false);
                continue;
            }
            row.SetMission(mission, Offer(PF_Missions.MissionDailyReward));
            row.OnClaim = DailyMissionOnClaim;
            if (mission.IsCompleted) completed++;
        }
        // Hides rows left from a longer list: with three rows and one mission, rows 1 and 2 are
        // switched off.
        for (var i = missions.Count; i < rows.Count; i++) rows[i].Owner.SetActive(false);

        if (_finalClaimButton is not null) _finalClaimButton.Interactable = missions.Count == 0;
        if (_finalProgressText is not null) _finalProgressText.Text = UI_GlobalData.MakeProgressText(DAILY_MISSION_COUNT - missions.Count, DAILY_MISSION_COUNT);
        _finalRewardObject?.SetActive(PF_Missions.AllMissionsComplete);
        // Shown only when the list is empty without the set being complete, so it never appears
        // together with the final reward.
        _noMissionsObject?.SetActive(!PF_Missions.AllMissionsComplete && missions.Count == 0);
        SetNotifications();
        return completed;
    }

    private int UpdateWeeklyMissions()
    {
        if (PF_Missions.PlayerWeeklyMissions is not { } player || PF_Missions.AllWeeklyMissions is not { } all) return 0;
        var rows = Rows(_weeklyParent);
        var finished = new List<MissionDisplay>();
        _completedWeeklyMissions = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var row = Row(rows, i, _weeklyParent);
            if (row is null || all[i] is not { } title) continue;
            // Title and player entries are paired by description text, first match wins. A title
            // mission without a player entry is drawn as finished.
            var mission = player.FirstOrDefault(m => m is not null && m.description == title.description);
            if (mission is not null)
            {
                row.SetMission(mission, Offer(PF_Missions.MissionWeeklyReward));
                row.OnClaim = WeeklyMissionOnClaim;
                if (mission.IsCompleted)
                {
                    _completedWeeklyMissions++;
                    // Each completed row goes to the very top, so several end up in reverse: A
                    // then B gives B, A.
                    row.Owner.Transform.SetAsFirstSibling();
                }
            }
            else
            {
                row.SetFinishedMission(title, Offer(PF_Missions.MissionWeeklyReward));
                finished.Add(row);
            }
        }
        for (var i = all.Count; i < rows.Count; i++) rows[i].Owner.SetActive(false);
        // Moved after the loop and in loop order, so finished missions sit at the bottom in title
        // order.
        foreach (var row in finished) row.Owner.Transform.SetAsLastSibling();
        if (_weeklyScroll is not null) _weeklyScroll.VerticalNormalizedPosition = 1f;

        _progressBar?.SetProgress(PF_Missions.WeeklyMissionProgress);
        _progressBar?.UpdateAllRewards();
        _weeklyBadge?.SetNotificationCount(_completedWeeklyMissions);
        SetNotifications();
        return _completedWeeklyMissions;
    }

    private void SetNotifications()
    {
        // Without a daily list all three keys are cleared, the weekly one too.
        if (PF_Missions.PlayerMissionsDaily is not { } daily)
        {
            Notify(DailyNotification, 0);
            Notify(WeeklyNotification, 0);
            Notify(MissionsNotification, 0);
            return;
        }
        var dailyCount = daily.Count(m => m?.IsCompleted == true);
        _dailyBadge?.SetNotificationCount(dailyCount);
        _weeklyBadge?.SetNotificationCount(_completedWeeklyMissions);
        Notify(DailyNotification, dailyCount);
        Notify(WeeklyNotification, _completedWeeklyMissions);
        Notify(MissionsNotification, dailyCount + _completedWeeklyMissions);
    }

    private static void Notify(string key, int count)
    {
        if (count <= 0) ButtonNotificationController.ClearNotification(key);
        else ButtonNotificationController.CreateNotification(key, count);
    }

    /// <summary>
    /// Returns a copied list in sibling order, so moving rows during a pass does not shift its
    /// indexes. The next pass may bind another mission to the same row. Children without a
    /// MissionDisplay are left out.
    /// </summary>
    private static List<MissionDisplay> Rows(UiRect? parent) =>
        parent is null ? [] : parent.Transform.Children.Select(c => c.Owner.GetComponent<MissionDisplay>()).OfType<MissionDisplay>().ToList();

    // Rows are reused by index and made when missing, never destroyed.
    private MissionDisplay? Row(List<MissionDisplay> rows, int index, UiRect? parent)
    {
        if (index < rows.Count)
        {
            // An earlier, shorter list may have hidden this row.
            rows[index].Owner.SetActive(true);
            return rows[index];
        }
        if (parent is null || _rowTemplate is null) return null;
        var row = _rowTemplate(parent);
        // Joins the caller's list, so the hiding loop after the pass counts it too.
        rows.Add(row);
        return row;
    }

    internal static UiCurrencyOffer? Offer(Vornik.Monetization.CurrencyOffer? offer) =>
        offer is null ? null : new UiCurrencyOffer { currency = offer.currency, amount = offer.amount };
}
