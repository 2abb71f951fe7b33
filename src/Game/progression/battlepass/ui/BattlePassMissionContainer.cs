/*
 * Fills a recycling list with missions and keeps its countdown and scrollbar up to date. Init
 * takes a progress set, filters and sorts it, and sets up or refreshes the list, which calls Bind
 * for the views it needs. Bind hands each item ClaimMission as its click action; the claim's
 * answer comes back to OnRewardObtained. OnUpdate redraws the countdown from _changesAt, which
 * SetTimer sets.
 */
using System.Globalization;
using PlayFab;
using UI.Common;
using Vornik.BattlePass;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// One mission list of the battle-pass window, bound to one mission type: its missions less the
/// claimed ones, furthest first, a countdown to the next change of the set, and a claim on each
/// completed mission, which opens the bundle dialog with the points granted.
/// </summary>
public sealed class BattlePassMissionContainer : Component
{
    public const string ProcessName = nameof(BattlePassMissionContainer);

    public BattlePassMissionType MissionType;
    public TextWidget? _remainTimeText;
    public ScrollViewWidget? _scrollRect;
    public RecyclingListWidget? _dynamicScroll;
    public FakeScrollbar? _fakeScrollbar;
    public Func<UiRect, SceneObject>? _itemPrefab;

    private List<BattlePassMission> _missions = new();
    /// <summary>
    /// Null means there is no countdown, and OnUpdate then leaves the text alone.
    /// </summary>
    private DateTime? _changesAt;
    private bool _isSetUp;

    /// <summary>The missions shown, in order.</summary>
    public IReadOnlyList<BattlePassMission> Missions => _missions;

    /// <summary>
    /// Can be called again with new progress: the mission list is rebuilt each time, while the
    /// widgets are set up once.
    /// </summary>
    public void Init(BattlePassMissionsProgress missionsProgress, int duration)
    {
        SetTimer(missionsProgress, duration);
        // A completed mission stays until its reward is obtained, since it can be claimed only
        // from this list.
        _missions = missionsProgress.CurrentMissions.Where(m => !(m.IsCompleted && m.IsRewardObtained)).ToList();
        _missions.Sort(MissionsComparer.Instance);
        // The timer and Missions are already set here, so they hold even when the list widgets are
        // missing.
        if (_dynamicScroll is null || _scrollRect is null || _itemPrefab is null) return;
        if (!_isSetUp)
        {
            // Setup and the scroll listener belong to the first call; repeating them would add
            // another listener each time.
            _isSetUp = true;
            _dynamicScroll.Setup(_scrollRect, isVertical: true, itemSize: 96f, spacing: 5f, ScrollMovement.Elastic, _itemPrefab, Bind, _missions.Count);
            _scrollRect.ValueChanged.AddListener(_ => OnDrag());
        }
        else
        {
            _dynamicScroll.Replace(_missions.Count);
        }
        _fakeScrollbar?.Owner.SetActive(_missions.Count > 0);
        // The count may have changed without any scrolling, so the scrollbar is recomputed by
        // hand.
        OnDrag();
    }

    /// <summary>The fake scrollbar follows the list: 0 at its top, 1 at its end; its handle is the share in sight.</summary>
    public void OnDrag()
    {
        if (_fakeScrollbar is null || _dynamicScroll is not { } list) return;
        // Gaps lie only between items: ten items of 96 with a spacing of 5 make 960 + 45 = 1005.
        var length = list.Count * list.ItemSize + Math.Max(0, list.Count - 1) * list.Spacing;
        // MaxOffset is the part out of sight: with a length of 1005 and a MaxOffset of 405 the
        // handle is 600 / 1005, about 0.6. A list that fits gets a full handle and the value 0.
        _fakeScrollbar.Size = list.MaxOffset > 0f && length > 0f ? (length - list.MaxOffset) / length : 1f;
        _fakeScrollbar.SetValue(list.MaxOffset > 0f ? list.Offset / list.MaxOffset : 0f);
    }

    public void SetTimer(BattlePassMissionsProgress missionsProgress, int duration)
    {
        // A duration of -1 stands for a set that lasts until the season ends, so a fixed text
        // replaces the countdown.
        if (duration == -1)
        {
            _changesAt = null;
            if (_remainTimeText is not null) _remainTimeText.Text = Localizer.Translate("end_of_season");
            return;
        }
        // The duration is in days. ToUniversalTime treats a time of unspecified kind as local, so
        // the kind of CreationTime affects the result.
        _changesAt = missionsProgress.CreationTime.ToUniversalTime().AddDays(duration);
        OnTimerUpdate(_changesAt.Value - VornikFPS.Utilities.TimeProvider.Now);
    }

    public void OnTimerUpdate(TimeSpan remaining)
    {
        // A time already past shows as "0s" and not as negative numbers.
        if (_remainTimeText is not null) _remainTimeText.Text = TimeFormat(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining);
    }

    /// <summary>Days, hours and minutes when above 0, then the seconds always: "1d 2h 5s", "42s".</summary>
    public static string TimeFormat(TimeSpan time)
    {
        var culture = CultureInfo.CurrentCulture;
        var text = "";
        // Days, Hours and Minutes are the parts of the span, not totals, and a zero part is left
        // out: 1 day, 0 hours, 3 minutes and 5 seconds give "1d 3m 5s".
        if (time.Days > 0) text += time.Days.ToString(culture) + "d ";
        if (time.Hours > 0) text += time.Hours.ToString(culture) + "h ";
        if (time.Minutes > 0) text += time.Minutes.ToString(culture) + "m ";
        return text + time.Seconds.ToString(culture) + "s";
    }

    public void ClaimMission(BattlePassMission mission)
    {
        // OnRewardObtained removes the process under this same name, so the two calls must stay
        // paired.
        LoadingProcessController.AddProcess(ProcessName);
        PF_BattlePass.MissionsController?.GetMissionReward(mission, OnRewardObtained);
    }

    public void OnRewardObtained(ProgressMissionResult result)
    {
        // Comes before the success check so that a failed claim ends the loading process too.
        LoadingProcessController.RemoveProcess(ProcessName);
        if (!result.Success)
        {
            if (!string.IsNullOrEmpty(result.Message)) VornikDebug.LogError("Reward obtained error: " + result.Message, PF_BattlePass.LogTag);
            return;
        }
        // The claim changed data held by the cloud, so both reloads are requested before the
        // dialog opens.
        PF_BattlePass.Cloud.ReloadInventory();
        PF_BattlePass.Cloud.ReloadReadOnlyData();
        DialogController.FindDialog<DialogBundleContent>()?.Open(new DialogBundleContentArgs
        {
            ControllerArgs = new BundleControllerArgs
            {
                BundleType = BundleDisplayType.RawHorizontal,
                Rewards = [new Reward { rewardType = RewardType.Currency, currencyId = Currency.BP, rewardCount = result.Reward }],
            },
            Title = "Reward",
            SubTitle = "get_battle_pass_mission_reward",
        }, showCurrencyAnimation: true);
    }

    protected override void OnUpdate()
    {
        if (_changesAt is { } at) OnTimerUpdate(at - VornikFPS.Utilities.TimeProvider.Now);
    }

    private void Bind(SceneObject view, int index)
    {
        // An index past the end of the current list leaves the view as it was.
        if (index < _missions.Count) view.GetComponent<BattlePassMissionItem>()?.UpdateScrollObject(_missions[index], ClaimMission);
    }
}
