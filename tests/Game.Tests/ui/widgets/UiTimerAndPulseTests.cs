/*
 * Checks two widgets in a headless UI harness: a timer that formats a TimeSpan into its text, and
 * a pulse factor computed from elapsed seconds alone.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.UI;

namespace Vornik.Tests.UI.Widgets;

public sealed class UiTimerAndPulseTests
{
    [Theory]
    [InlineData(true, "02:03:04")]
    [InlineData(false, "03:04")]
    public void TimerPrintsHoursMinutesAndSecondsWithoutDays(bool showHours, string expected)
    {
        using var harness = new UiTestHarness();
        var canvas = harness.CreateCanvas();
        var text = UiFactory.CreateText(canvas.UiRect, "Timer", "");
        var timer = text.Owner.AddComponent<UI_Timer>();
        timer._timerText = text;
        timer._timerCanvasGroup = text.Owner.AddComponent<CanvasGroup>();
        timer._showHours = showHours;
        timer.SetTime(new TimeSpan(1, 2, 3, 4));
        Assert.Equal(expected, text.Text);

        // A hidden timer ignores new times, so the text from the first call must survive the
        // second.
        timer.Show(false);
        timer.SetTime(TimeSpan.FromSeconds(5));
        Assert.Equal(expected, text.Text);
    }

    [Theory]
    [InlineData(0.0, 1.0)]
    [InlineData(0.5, 1.1)]
    [InlineData(1.0, 1.2)]
    [InlineData(1.5, 1.1)]
    [InlineData(2.0, 1.0)]
    [InlineData(3.0, 1.2)]
    public void PulseSwingsBetweenOneAndItsScaleEveryTwoPulseTimes(double seconds, double scale)
    {
        // With a time of 1 and a scale of 1.2 the period is 2 seconds: 0.5 is halfway up at 1.1,
        // 1.0 is the peak, and 3.0 repeats 1.0.
        using var harness = new UiTestHarness();
        var pulse = new SceneObject("Elements", world: harness.World).AddComponent<UI_ElementsController>();
        pulse._notificationAnimationTime = 1f;
        pulse._notificationAnimationScale = 1.2f;
        Assert.Equal(scale, pulse.PulseScale(seconds), 3);
    }
}
