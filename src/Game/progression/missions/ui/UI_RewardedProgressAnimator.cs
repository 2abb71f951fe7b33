/*
 * Lays out the weekly milestones and animates the bar between progress values. MakeReward builds
 * the widgets, and SetProgress then splits the way from _oldValue to the new value into fills and
 * milestone steps, which PlayNext runs one after another as each raises OnComplete. While the bar
 * is hidden, SetProgress only keeps the value, and OnWeeklyOpened plays it later. Milestones have
 * to be made in ascending order and before SetProgress, because the searches take the first or
 * last match in _rewards and fill positions are worked out when a step is queued.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace PlayFab.Missions;

/// <summary>
/// The weekly bar: one milestone widget per reward, placed at its share of the largest milestone,
/// and a queue of fills and milestone animations from the last shown progress to the new one.
/// The fill skips the milestone icons: a segment runs from the edge of one icon to the next.
/// </summary>
public sealed class UI_RewardedProgressAnimator : Component
{
    public Func<UiRect, WeeklyMissionReward>? _milestoneTemplate;
    public UiRect? _barRect;
    public ImageWidget? _fillImage;
    public UiProgressor? _fillProgressor;
    public UiProgressor? _progressNumberProgressor;
    public float _milestoneWidth = 64f;

    private readonly List<WeeklyMissionReward> _rewards = [];
    private readonly Queue<IAnimationCommand> _commands = new();
    private readonly List<IAnimationCommand> _planned = [];
    private float _oldValue;
    /// <summary>
    /// The latest progress given while the bar was hidden, a newer one replacing it; −1 when none
    /// waits.
    /// </summary>
    private int _cachedProgress = -1;
    /// <summary>
    /// The progress that last crossed a milestone; UpdateReward compares milestones with it to tell
    /// Ready from Locked. At −1 even a milestone of 0 stays locked.
    /// </summary>
    private float _targetValueInProgress = -1f;
    private int _maxMilestone;

    /// <summary>A milestone's claim.</summary>
    public event Action<int>? OnClaimReward;

    public IReadOnlyList<WeeklyMissionReward> Rewards => _rewards;

    /// <summary>The commands queued by the last progress change, in order (played or not).</summary>
    public IReadOnlyList<IAnimationCommand> PlannedCommands => _planned;

    public int MaxMilestone => _maxMilestone;

    /// <summary>
    /// The image follows the progressor's value, so a fill step only has to drive the progressor.
    /// </summary>
    protected override void OnCreate() => _fillProgressor?.ValueChanged.AddListener(ShowFill);

    protected override void OnDestroy() => _fillProgressor?.ValueChanged.RemoveListener(ShowFill);

    public void MakeReward(int milestone, MissionRewardBundle? reward)
    {
        if (_milestoneTemplate is null || _barRect is null) return;
        var widget = _milestoneTemplate(_barRect);
        if (reward is not null) widget.RewardDisplay?.SetReward(reward);
        // Has to precede UpdateReward, which reads the milestone back from the widget for its
        // claim and state.
        widget.ProgressMilestone = milestone;
        UpdateReward(widget);
        _rewards.Add(widget);
        _maxMilestone = _rewards.Max(r => r.ProgressMilestone);
        // A larger milestone changes the scale, so all widgets are placed again: 10 alone sits at
        // 1, and once 20 is added it moves to 0.5.
        foreach (var each in _rewards)
        {
            var rect = UiRect.Of(each.Owner);
            var anchor = new Vector2(_maxMilestone == 0 ? 0f : (float)each.ProgressMilestone / _maxMilestone, 0.5f);
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    public void UpdateAllRewards()
    {
        foreach (var reward in _rewards) UpdateReward(reward);
    }

    public void SetProgress(int progress)
    {
        if (!Owner.ActiveInHierarchy)
        {
            _cachedProgress = progress;
            return;
        }
        _planned.Clear();
        ProgressFromTo(_oldValue, progress);
        _progressNumberProgressor?.PlayTo(progress);
        // Moves on at once, not when the animation ends, so the next change starts from this
        // value.
        _oldValue = progress;
    }

    /// <summary>The weekly tab opened: a progress given while the bar was hidden is shown now.</summary>
    public void OnWeeklyOpened()
    {
        if (_cachedProgress < 0) return;
        var progress = _cachedProgress;
        // Cleared first, so opening the tab again doesn't replay the same progress.
        _cachedProgress = -1;
        SetProgress(progress);
        // Follows SetProgress because that call may raise _targetValueInProgress, and the states
        // are read from it.
        UpdateAllRewards();
    }

    /// <summary>The fill's ends for a segment from one progress value to another (bar 0 to 1).</summary>
    public (float From, float To) FillPositions(float fromValue, float toValue)
    {
        // Without a positive milestone there is no scale to divide by.
        if (_maxMilestone <= 0) return (0f, 0f);
        var lowerWidget = _rewards.LastOrDefault(r => r.ProgressMilestone <= fromValue);
        var upperWidget = _rewards.FirstOrDefault(r => r.ProgressMilestone >= toValue);
        float lower = lowerWidget?.ProgressMilestone ?? 0;
        float upper = upperWidget?.ProgressMilestone ?? _maxMilestone;
        var barWidth = _barRect?.Rect.Width ?? 0f;
        // Half an icon's width as a share of the bar: 64 on a bar of 640 gives 0.05. A bar with no
        // width yet gets no gap.
        var r = barWidth > 0f ? _milestoneWidth / barWidth * 0.5f : 0f;
        var start = lower / _maxMilestone + (lowerWidget is not null ? r : 0f);
        var span = upper / _maxMilestone - (upperWidget is not null ? r : 0f) - start;
        // Lower and upper are the same when the segment starts and ends on one milestone; the test
        // avoids dividing by zero.
        float T(float v) => upper == lower ? 0f : Math.Clamp((v - lower) / (upper - lower), 0f, 1f);
        // With milestones 10 and 20 and r = 0.05, the segment 0 to 10 gives 0 to 0.45, and 10 to
        // 15 gives 0.55 to 0.75, half of the 0.4 left between the two icons.
        return (start + span * T(fromValue), start + span * T(toValue));
    }

    private void ProgressFromTo(float from, float to)
    {
        while (true)
        {
            // The lower bound is exclusive, so a milestone already reached isn't animated again
            // and the loop moves forward. From 0 to 15 with milestones 10 and 20 it queues fill
            // 0-10, reward 10 and fill 10-15.
            var next = _rewards.FirstOrDefault(r => r.ProgressMilestone > from && r.ProgressMilestone <= to);
            if (next is null)
            {
                Enqueue(Fill(from, to));
                PlayNext();
                return;
            }
            _targetValueInProgress = to;
            Enqueue(Fill(from, next.ProgressMilestone));
            Enqueue(new RewardAnimation(next));
            from = next.ProgressMilestone;
        }
    }

    private IAnimationCommand Fill(float from, float to) =>
        _fillProgressor is null ? new ProgressStep(from, to) : new ProgressAnimation(_fillProgressor, FillPositions(from, to).From, FillPositions(from, to).To, from, to);

    private void Enqueue(IAnimationCommand command)
    {
        _planned.Add(command);
        _commands.Enqueue(command);
    }

    private void PlayNext()
    {
        if (!_commands.TryDequeue(out var command)) return;
        // Subscribed before Play, since a step may complete inside that call; the next step then
        // starts from within it.
        command.OnComplete += PlayNext;
        command.Play();
    }

    private void UpdateReward(WeeklyMissionReward widget)
    {
        var milestone = widget.ProgressMilestone;
        widget.RewardDisplay?.SetClaimAction(() => OnClaimReward?.Invoke(milestone));
        // A claimed milestone stays Claimed whatever the progress, so this test comes before the
        // one for Ready.
        var state = PF_Missions.ClaimedWeeklyRewards.Contains(milestone) ? RewardState.Claimed
            : _targetValueInProgress >= milestone ? RewardState.Ready : RewardState.Locked;
        widget.RewardDisplay?.SetState(state);
    }

    private void ShowFill(float value)
    {
        if (_fillImage is not null) _fillImage.FillAmount = value;
    }

    /// <summary>A fill with no progressor to play it: done at once.</summary>
    private sealed class ProgressStep(float from, float to) : IAnimationCommand
    {
        public event Action? OnComplete;

        public void Play() => OnComplete?.Invoke();

        public override string ToString() => $"fill {from:0.###}-{to:0.###}";
    }
}
