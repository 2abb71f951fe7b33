/*
 * Drives the score, strike-bar, points, information and progress modules of a built match HUD and
 * checks the texts, colours and fill amounts they end up with. xUnit creates a new instance of the
 * class for each case, so the constructor's spawned character and the scene behind it are fresh
 * each time, and Dispose takes them down. The clock and fill arithmetic is tested as plain static
 * functions. The other tests fetch a module from the gameplay window, call it, and step the scene
 * where a fade or a delayed show needs time to pass.
 */
using Vornik.Engine.Rendering;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>The score, information, points and bar modules as the match HUD builds them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class HudModuleTests : IDisposable
{
    private readonly HudWorld _hud = new(arrange: room => room.IsMasterClient = false);

    public HudModuleTests() => _hud.SpawnLocal();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Hours are cut off, not carried into the minutes: 3725 seconds is 1 h 2 min 5 s and shows as
    /// 02:05, so a full hour looks the same as zero.
    /// </summary>
    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(3725, "02:05")]
    [InlineData(3600, "00:00")]
    [InlineData(0, "00:00")]
    public void TheClockShowsMinutesAndSecondsAndDropsHours(int seconds, string shown) =>
        Assert.Equal(shown, UI_GameScore.FormatClock(seconds));

    /// <summary>
    /// The term and colour follow from comparing the two scores, ally first: equal is tied, 5 to 3
    /// is winning, 2 to 4 is losing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, UI_GameScore.TiedTerm, 255, 235, 4)]
    [InlineData(5, 3, UI_GameScore.WinningTerm, 0, 255, 0)]
    [InlineData(2, 4, UI_GameScore.LosingTerm, 255, 0, 0)]
    public void TheScoreStateComparesTheTwoBars(int ally, int enemy, string term, byte r, byte g, byte b)
    {
        var score = _hud.Module<UI_GameScore>();
        score.SetScoreTarget(10);
        score.SetScore(ally, isEnemy: false);
        score.SetScore(enemy, isEnemy: true);
        Assert.Equal(UI_GameScore.Translate(term), score.GameStateText!.Text);
        Assert.Equal(new Color(r, g, b), score.GameStateText.Color);
        // The bar is the score's share of the target, so 3 ally points out of 10 fill 0.3.
        Assert.Equal(ally / 10f, score.AllyScore._progressFill!.FillAmount, 3);
    }

    /// <summary>
    /// The fill is (value - lower) / (upper - lower), held within 0 and 1: 450 between 300 and 600
    /// gives 150 / 300 = 0.5, and 900 stops at 1. Equal marks would divide by zero, so there the
    /// value only has to reach the mark: 299 against 300 gives 0 and 300 gives 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5, 1f)]
    [InlineData(0, 0, 0, 1f)]
    [InlineData(299, 300, 300, 0f)]
    [InlineData(300, 300, 300, 1f)]
    [InlineData(450, 300, 600, 0.5f)]
    [InlineData(100, 300, 600, 0f)]
    [InlineData(900, 300, 600, 1f)]
    public void AFillBetweenEqualMarksIsEmptyOrFullNeverNaN(int value, int lower, int upper, float fill) =>
        Assert.Equal(fill, HudFill.Between(value, lower, upper), 3);

    /// <summary>
    /// Zero points against a zero target would be 0 / 0; the target counts as reached, so the bar
    /// is full.
    /// </summary>
    [Fact]
    public void AScoreTargetOfZeroGivesAFullBarNotNaN()
    {
        var score = _hud.Module<UI_GameScore>();
        score.SetScoreTarget(0);
        score.SetScore(0, isEnemy: false);
        Assert.Equal(1f, score.AllyScore._progressFill!.FillAmount);
    }

    /// <summary>
    /// Each bar covers the stretch from the price before it to its own, the first starting at 0. At
    /// 450 with prices 300, 600 and 900 the first is full, the second has 150 of its 300 and the
    /// third is empty. Two equal prices leave the second bar no stretch, so it jumps from empty to
    /// full at 300.
    /// </summary>
    public static TheoryData<int[], int, float[]> StrikeCases => new()
    {
        { [300, 600, 900], 450, [1f, 0.5f, 0f] },
        { [300, 600, 900], 0, [0f, 0f, 0f] },
        { [300, 300, 900], 300, [1f, 1f, 0f] },
        { [300, 300, 900], 200, [2f / 3f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(StrikeCases))]
    public void StrikeBarsShowConsecutiveStepsBetweenThePrices(int[] prices, int score, float[] fills)
    {
        var bars = _hud.Module<UI_PlayerBars>();
        for (var i = 0; i < prices.Length; i++) bars._strikePrices[i] = prices[i];
        bars.SetScoreStrikeScore(score);
        Assert.Equal(fills, bars._strikeProgressors.Select(p => MathF.Round(p.FillAmount, 3)).ToArray(), new RoundedComparer());
        Assert.Equal(score.ToString(), bars._strikeText!.Text);
    }

    [Fact]
    public void StrikeBarsIgnoreAScoreWhileHiddenOrWhileABarHasNoPrice()
    {
        var bars = _hud.Module<UI_PlayerBars>();
        bars._strikePrices[0] = 300;
        bars._strikePrices[1] = 600;
        // The third price is still unset here, and one missing price is enough for the score to be
        // dropped for all the bars.
        bars.SetScoreStrikeScore(450);
        Assert.All(bars._strikeProgressors, p => Assert.Equal(0f, p.FillAmount));

        bars._strikePrices[2] = 900;
        bars.AddVisibilityCommand(UI_WindowGameplay.DeathCommand, false, 0);
        // A score that arrives while the module is hidden is not kept for later: the bars are
        // still empty once the command is removed, and only the next score fills them.
        bars.SetScoreStrikeScore(450);
        bars.RemoveVisibilityCommand(UI_WindowGameplay.DeathCommand);
        Assert.All(bars._strikeProgressors, p => Assert.Equal(0f, p.FillAmount));
        bars.SetScoreStrikeScore(600);
        Assert.Equal(1f, bars._strikeProgressors[1].FillAmount);
    }

    [Fact]
    public void PointsAddUpInAVisiblePopUpAndStartAgainAfterItFadedPastHalf()
    {
        var points = _hud.Module<UI_RecievedPoints>();
        var local = _hud.Window.LocalCharacter!;
        local.AddScore(50);
        Assert.Equal("+50", points.Text);
        // Half the display time leaves the pop-up visible, so the next 25 joins the 50 already
        // shown.
        _hud.Seconds(points._pointTime * 0.5f);
        local.AddScore(25);
        Assert.Equal("+75", points.Text);

        // Waiting out the display time plus 60 percent of the fade brings the opacity below one
        // half. From there new points open a fresh sum, so 25 shows as +25 and not +100.
        _hud.Seconds(points._pointTime + UI_RecievedPoints.FadeOutSeconds * 0.6f);
        Assert.True(HudColors.Opacity(points.txtPoint!.Color) < 0.5f);
        local.AddScore(25);
        Assert.Equal("+25", points.Text);
    }

    [Fact]
    public void InformationAskedForWhileHiddenShowsWhenTheModuleIsShownAgain()
    {
        var info = _hud.Module<UI_GeneralInfo>();
        info.AddVisibilityCommand("test", false, 0);
        // Unlike a strike score, a text asked for while hidden is remembered and appears once the
        // last blocking command is gone.
        info.ShowWithText("wait_for_next_round");
        Assert.False(info.IsShowing);

        info.RemoveVisibilityCommand("test");
        _hud.Step(30);
        Assert.True(info.IsShowing);
        Assert.Equal("wait_for_next_round", info.Text);

        info.ShowWithText(string.Empty);
        _hud.Seconds(1f);
        Assert.False(info.IsShowing);
    }

    [Fact]
    public void AFullProgressHidesTheProgressNotice()
    {
        var progress = _hud.Module<UI_ProgressingInfo>();
        progress.ShowWithText("spawn_protection_active");
        progress.UpdateProgress(0.5f);
        _hud.Step(30);
        Assert.True(progress.IsShowing);
        // Reaching 1 is what closes the notice; no separate hide call is made, and the second that
        // follows leaves time for it to go.
        progress.UpdateProgress(1f);
        _hud.Seconds(1f);
        Assert.False(progress.IsShowing);
    }

    /// <summary>
    /// Compares fills with a tolerance, because the measured values are rounded to three digits:
    /// 2/3 is expected as 0.66667 but arrives as 0.667.
    /// </summary>
    private sealed class RoundedComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.002f;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
