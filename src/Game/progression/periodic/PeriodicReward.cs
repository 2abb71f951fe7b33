using System.Collections;
using System.Globalization;
using PlayFab;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.PassiveTutorial;
using Vornik.UI;
using VornikFPS.Utilities;

namespace Vornik.Progression.Periodic;

/// <summary>
/// The main menu's periodic gift: counts down to the end of the current period, then shows "ready"
/// with its badge lit, and a tap claims the gift. The countdown runs on the persistent runner, so it
/// goes on while the menu is hidden.
/// </summary>
public sealed class PeriodicReward : Component
{
    public UI_NotificationCountItem? _notification;
    public IndicatorTarget? _indicatorTarget;
    public TextWidget? _timerText;
    public UI_DefaultButton? _rewardButton;
    public PeriodicWatchRotationAnimation? _animation;
    public string _finishedText = "ready";

    private RoutineHandle? _timer;

    protected override void OnCreate()
    {
        _rewardButton?.AddListener(PeriodicRewardController.ObtainReward);
        if (_timerText is not null) _timerText.Text = string.Empty;
        PeriodicRewardController.OnPeriodicRewardLoaded += StartTimer;
        PeriodicRewardController.Subscribe();
    }

    protected override void OnEnable()
    {
        if (PeriodicRewardController.Data is not { } data || UtcNow >= data.EndTime) ShowFinishedText();
    }

    protected override void OnDestroy()
    {
        // A finished routine (the runner gone with its world) needs no stop, and asking would make a new runner.
        if (_timer is { IsDone: false }) UnityFunctionRunner.KillCoroutine(_timer);
        _timer = null;
        PeriodicRewardController.OnPeriodicRewardLoaded -= StartTimer;
        PeriodicRewardController.Destroy();
    }

    public void StartTimer()
    {
        SetNotification(false);
        if (PeriodicRewardController.Data is not { } data) return;
        UnityFunctionRunner.KillCoroutine(_timer);
        _timer = UnityFunctionRunner.RunCoroutine(Countdown(data.EndTime));
    }

    private IEnumerator Countdown(DateTime end)
    {
        _animation?.ChangeRotationStage(true);
        while (true)
        {
            // Read at the whole second, so this and the other countdowns change text in one frame.
            var now = UtcNow;
            var left = end - SecondTicks.WholeSecond(now);
            if (left <= TimeSpan.Zero)
            {
                EndRewardTime();
                yield break;
            }

            UpdateText(left);
            yield return new WaitRealSeconds(SecondTicks.NextWait(now));
        }
    }

    public void EndRewardTime()
    {
        UnityFunctionRunner.KillCoroutine(_timer);
        _timer = null;
        SetNotification(true);
        ShowFinishedText();
        _animation?.ChangeRotationStage(false);
    }

    public void SetNotification(bool isActive)
    {
        _notification?.ShowNotification(isActive);
        _indicatorTarget?.SetIndicator(isActive, false);
    }

    public void UpdateText(TimeSpan left)
    {
        if (_timerText is not null) _timerText.Text = FormatTimeLeft(left);
    }

    /// <summary>"mm:ss" under an hour; from an hour on "h:mm:ss", so the hours are never dropped.</summary>
    public static string FormatTimeLeft(TimeSpan left) =>
        left.ToString(left >= TimeSpan.FromHours(1) ? @"h\:mm\:ss" : @"mm\:ss", CultureInfo.InvariantCulture);

    private void ShowFinishedText()
    {
        if (_timerText is not null) _timerText.Text = Localizer.Translate(_finishedText);
    }

    private static DateTime UtcNow => (World.Current ?? throw new InvalidOperationException("No world: the periodic gift needs its clock.")).WallClock.UtcNow;
}
