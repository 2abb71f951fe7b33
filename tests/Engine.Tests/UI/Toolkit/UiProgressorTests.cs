/*
 * Checks how a progress bar fills over time, which events it raises at the end and which clock
 * drives it. The constructor builds one bar with a linear 0.2 second fill up to 200 and notes its
 * two end events by name in _events. Tests then start a fill and step frames of 0.05 seconds, so
 * four frames make a whole fill.
 */
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.Engine.Tests.UI.Toolkit;

public sealed class UiProgressorTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiProgressor _bar;
    private readonly List<string> _events = new();

    public UiProgressorTests()
    {
        var root = _ui.CreateCanvas().UiRect;
        _bar = UiToolkitFactory.CreateProgressBar(root, "Bar");
        _bar.ToValue = 200f;
        _bar.DurationSeconds = 0.2f;
        _bar.Ease = Ease.Linear;
        _bar.ValueText = UiFactory.CreateText(root, "Value", "");
        _bar.TextFormat = "{0:0}/200 {1:P0}";
        _bar.ToValueReached.AddListener(() => _events.Add("to reached"));
        _bar.Finished.AddListener(() => _events.Add("finished"));
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void PlayingFillsFromTheStartToTheEndOverItsDuration()
    {
        // Play drops this 150 and begins again from the start value, so the fill reads 0 straight
        // after the call.
        _bar.SetValue(150f);
        _bar.Play();
        Assert.Equal(0f, _bar.FillImage!.FillAmount);
        // Two frames are 0.1 of 0.2 seconds, which on a linear ease gives 100 of 200.
        _ui.Step(2, 0.05f);
        Assert.Equal(0.5f, _bar.FillImage.FillAmount, 3);
        Assert.Equal("100/200 50 %", _bar.ValueText!.Text);
        Assert.Empty(_events);
        _ui.Step(2, 0.05f);
        Assert.Equal(1f, _bar.FillImage.FillAmount);
        Assert.Equal(["to reached", "finished"], _events);
    }

    [Fact]
    public void AFillShortOfTheEndFinishesWithoutReachingIt()
    {
        _bar.PlayTo(50f);
        _ui.Step(5, 0.05f);
        Assert.Equal(50f, _bar.Value);
        Assert.Equal(["finished"], _events);
    }

    [Fact]
    public void AStoppedFillRaisesNothingAndAResetGoesBackToTheStart()
    {
        var values = new List<float>();
        _bar.ValueChanged.AddListener(values.Add);
        _bar.PlayTo(200f);
        _ui.Step(2, 0.05f);
        _bar.Stop();
        // Four more frames would complete a fill that was still running, so a value held at 100
        // proves the stop.
        _ui.Step(4, 0.05f);
        Assert.Equal(100f, _bar.Value, 3);
        Assert.Empty(_events);

        _bar.ResetToStart();
        Assert.Equal((0f, 0f), (_bar.Value, _bar.FillImage!.FillAmount));
        // The two frames report 50 and 100, Stop adds nothing, and the reset reports its 0.
        Assert.Equal([50f, 100f, 0f], values.Select(static v => MathF.Round(v)));
    }

    [Theory]
    // duration, target: a fill of no length, or to where it already is, ends inside the call
    [InlineData(0f, 200f, "to reached,finished")]
    [InlineData(0.2f, 0f, "finished")]
    [InlineData(0.2f, -50f, "finished")]
    [InlineData(0f, 500f, "to reached,finished")]
    public void AFillWithNothingToAnimateEndsAtOnce(float duration, float target, string expected)
    {
        _bar.DurationSeconds = duration;
        // A target of -50 ends like one of 0, as the bar already stands at its start, and 500
        // counts as reaching 200.
        _bar.PlayTo(target);
        Assert.Equal(expected, string.Join(",", _events));
        Assert.False(_bar.IsPlaying);
    }

    [Fact]
    public void FillsWaitOnlyWhenSetToGameTime()
    {
        // With game time stopped, the first fill still completes because the bar starts out on
        // unscaled time.
        _ui.World.Time.TimeScale = 0f;
        _bar.PlayTo(200f);
        _ui.Step(5, 0.05f);
        Assert.Equal(200f, _bar.Value);

        _bar.IsUnscaled = false;
        _bar.PlayTo(0f);
        _ui.Step(5, 0.05f);
        Assert.Equal(200f, _bar.Value);
    }
}
