/*
 * Checks how a slider moves when its value is set from code, by a glide or a jump, and how a press
 * cuts a glide short. The constructor makes a slider from 0 to 10 with a linear 0.2 second glide
 * and gathers its reports in _reports, so tests can compare the value shown with the values
 * reported.
 */
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.Engine.Tests.UI.Toolkit;

public sealed class UiSliderTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiSlider _slider;
    private readonly List<float> _reports = new();

    public UiSliderTests()
    {
        _slider = UiToolkitFactory.CreateSlider(_ui.CreateCanvas().UiRect, "Volume", 0f, 10f, 0f);
        _slider.GlideSeconds = 0.2f;
        _slider.GlideEase = Ease.Linear;
        _slider.ValueChanged.AddListener(_reports.Add);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AGlideShowsEveryStepAndReportsOnceAtTheEnd()
    {
        _slider.SetValue(8f, animate: true);
        _ui.Step(2, 0.05f);
        Assert.Equal(4f, _slider.Value, 3);
        Assert.True(_slider.IsGliding);
        Assert.Empty(_reports);
        _ui.Step(2, 0.05f);
        Assert.Equal([8f], _reports);
        Assert.False(_slider.IsGliding);
    }

    [Fact]
    public void AGlidePastTheEndTakesItsWholeTimeInsideTheRange()
    {
        _slider.SetValue(30f, animate: true);
        _ui.Step(2, 0.05f);
        // The target is limited to 10 before the glide starts, so half the time gives 5. Limiting
        // each step instead would give 15 cut to 10.
        Assert.Equal(5f, _slider.Value, 3);
        _ui.Step(3, 0.05f);
        Assert.Equal([10f], _reports);
    }

    [Fact]
    public void PressingTheSliderStopsAGlideWhereItWasThenTheDragDecides()
    {
        _slider.SetValue(10f, animate: true);
        _ui.Step(1, 0.05f);
        _ui.MoveTo(_slider.UiRect);
        _ui.Press();
        Assert.False(_slider.IsGliding);
        Assert.Single(_reports);
        // One frame had brought the glide to about 2.5; the press lands mid-slider and sets 5, the
        // sole report, so stopping the glide adds none.
        Assert.Equal(5f, _reports[0], 0);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AJumpReportsUnlessToldNotTo(bool notify, int reports)
    {
        _slider.SetValue(3f, notify: notify);
        Assert.Equal(3f, _slider.Value);
        Assert.Equal(reports, _reports.Count);
    }
}
