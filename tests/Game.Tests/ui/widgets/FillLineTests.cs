/*
 * Checks how a fill line spreads a value over successive level bars, each worth 100 here. The
 * nested Line class owns a harness, the component with its texts and images, and a list of events.
 * Data builds a fill whose callbacks write to that list, and Run advances far enough for the fill
 * to end. The tests compare the order of the callbacks and the fill amount each one saw.
 */
using UI.WindowSystem;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Tests.UI.Widgets;

public sealed class FillLineTests
{
    private sealed class Line : IDisposable
    {
        public Line(bool withBack = true)
        {
            // Property initializers run before the constructor body, so Harness already exists
            // here.
            var canvas = Harness.CreateCanvas();
            Fill = new SceneObject("Fill", world: Harness.World).AddComponent<UI_FillLine>();
            Fill._startLevel = UiFactory.CreateText(canvas.UiRect, "Start", "");
            Fill._endLevel = UiFactory.CreateText(canvas.UiRect, "End", "");
            Fill._valueText = UiFactory.CreateText(canvas.UiRect, "Value", "");
            Fill._mainFill = UiFactory.CreateImage(canvas.UiRect, "Main");
            // Without a back image the field stays null, and the same fill must still run to its
            // end.
            if (withBack) Fill._backFill = UiFactory.CreateImage(canvas.UiRect, "Back");
        }

        public UiTestHarness Harness { get; } = new();
        public UI_FillLine Fill { get; }
        public List<string> Events { get; } = new();

        /// <summary>
        /// The calculator returns 100 for any level, so a fill amount is the value divided by 100.
        /// The callbacks read the main image when they are called, which shows whether it was
        /// already emptied for the next bar.
        /// </summary>
        public UI_FillLine.FillData Data(float startLevel, float step, float start, float current) => new(
            startLevel, step, start, current, duration: 0.1f, backDuration: 0.1f,
            formulaCalculator: static _ => 100f,
            onOneFilled: d => Events.Add($"next {d.StartLevel} {d.StartValue} {d.CurrentValue} main {Fill._mainFill!.FillAmount:0.##}"),
            onFinished: d => Events.Add($"finished {d.StartLevel} {d.CurrentValue} main {Fill._mainFill!.FillAmount:0.##}"));

        public void Run() => Harness.Step(120);

        public void Dispose() => Harness.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ExcessSpillsIntoTheNextBarsInOrder(bool withBack)
    {
        using var line = new Line(withBack);
        // The 250 is counted from the bar's zero, not from the start at 40: level 5 takes 100 and
        // leaves 150, level 6 leaves 50, and level 7 ends half full.
        line.Fill.StartFill(line.Data(5, 1, 40, 250));
        Assert.Equal("5", line.Fill._startLevel!.Text);
        Assert.Equal("6", line.Fill._endLevel!.Text);
        // The text is set at once and capped at the bar's size, while the image still stands at
        // the start value of 40.
        Assert.Equal("100/100", line.Fill._valueText!.Text);
        Assert.Equal(0.4f, line.Fill._mainFill!.FillAmount, 3);

        line.Run();

        Assert.Equal(
            ["next 6 0 150 main 1", "next 7 0 50 main 1", "finished 7 50 main 0.5"],
            line.Events);
        Assert.Equal("7", line.Fill._startLevel.Text);
        Assert.Equal("8", line.Fill._endLevel.Text);
        Assert.Equal("50/100", line.Fill._valueText.Text);
        if (withBack) Assert.Equal(0.5f, line.Fill._backFill!.FillAmount, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-10f)]
    public void NoValueSetsTextsAndFillsWithoutAnimating(float current)
    {
        using var line = new Line();
        // With nothing to fill, the bar rests at its start, 20 of 100, and the text shows 0 even
        // for -10. Neither callback runs, so a caller cannot rely on onFinished here.
        line.Fill.StartFill(line.Data(3, 1, 20, current));
        line.Run();
        Assert.Empty(line.Events);
        Assert.Equal(0.2f, line.Fill._mainFill!.FillAmount, 3);
        Assert.Equal(0.2f, line.Fill._backFill!.FillAmount, 3);
        Assert.Equal("0/100", line.Fill._valueText!.Text);
        // Passes both when no tween was made and when one exists but is no longer active.
        Assert.Null(line.Fill._fillTween is { IsActive: true } ? line.Fill._fillTween : null);
    }

    [Fact]
    public void NoLevelStepFillsOneBarThenFinishes()
    {
        using var line = new Line();
        // A step of 0 means there is no next level to spill into: the bar stops full and the
        // finish reports the whole 300.
        line.Fill.StartFill(line.Data(2, 0, 10, 300));
        line.Run();
        Assert.Equal(["finished 2 300 main 1"], line.Events);
        Assert.Equal("2", line.Fill._startLevel!.Text);
    }

    [Fact]
    public void ABarFilledExactlyShowsTheNextLevelEmptyAndFinishes()
    {
        using var line = new Line();
        // Exactly 100 still moves on to level 2 with nothing left, so that bar is shown empty and
        // the finish follows at 0.
        line.Fill.StartFill(line.Data(1, 1, 50, 100));
        line.Run();
        Assert.Equal(["next 2 0 0 main 1", "finished 2 0 main 0"], line.Events);
        Assert.Equal("2", line.Fill._startLevel!.Text);
    }

    [Fact]
    public void ANewFillCutsTheOneUnderWay()
    {
        using var line = new Line();
        line.Fill.StartFill(line.Data(5, 1, 0, 250));
        // Two frames leave the first fill under way. Its callbacks must not arrive afterwards, so
        // the list holds just the second fill's end.
        line.Harness.Step(2);
        line.Fill.StartFill(line.Data(9, 1, 0, 30));
        line.Run();
        Assert.Equal(["finished 9 30 main 0.3"], line.Events);
    }
}
