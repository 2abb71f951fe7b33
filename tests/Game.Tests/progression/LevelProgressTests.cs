/*
 * Checks the numbers behind level progress, then the bar that animates them. The calculator and
 * reward tests call static code set up with a curve or the seeded title data. The bar tests build
 * a LvlProgressBar in a MenuWorld, install the curve before SetExperience, call AddProgress and
 * step frames to watch the fill move.
 */
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.UI;
using Vornik.UI;

namespace Vornik.Tests.Progression;

/// <summary>The level span, the level of an item's reward and the level bar's fill across levels.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LevelProgressTests
{
    /// <summary>
    /// The fraction of the level is dropped: 2.7 counts as level 2, which runs from 100 to 400 and
    /// so spans 300.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 2.7f, 300)]
    [InlineData(100, 0, 1f, 100)]
    [InlineData(50, 1, 1.2f, 150)]
    public void ALevelsSpanIsTheExperienceToTheNextLevel(float a, float b, float level, int span)
    {
        using var services = new PlayerServices();
        ExpLevelCalculator.Initialize(Parameters(a, b));

        Assert.Equal(span, ExpLevelCalculator.ToLevelExperience(level));
    }

    /// <summary>
    /// An item that no level pays gives false and leaves −1 in the out value.
    /// </summary>
    [Theory]
    [InlineData("AR_AK", true, 4)]
    [InlineData("NOPE", false, -1)]
    public void AnItemsRewardLevelIsTheFirstLevelThatPaysIt(string itemId, bool found, int level)
    {
        using var services = new PlayerServices();
        LevelUpRewards.SetTitleData(PlayerServices.SeedTitleData()[LevelUpRewards.TITLE_DATA_KEY]);

        Assert.Equal((found, level), (LevelUpRewards.TryGetRewardItemLevel(itemId, out var at), at));
    }

    [Fact]
    public void ProgressPastTheLevelsEndFillsItThenGoesOnInTheNextLevel()
    {
        // a = 100, b = 0.5: level 5 spans 1000 and level 6 spans 1200; level 5 starts at 2000.
        using var game = new MenuWorld(w => LevelUpDialogTemplate.BuildBar(w.Canvas.Windows, new(0.5f, 0.5f), new(0f, 0f), 400f));
        ExpLevelCalculator.Initialize(Parameters(100, 0.5f));
        var bar = game.Single<LvlProgressBar>();
        // 2900 is 900 into level 5, so adding 250 uses up the last 100 and carries 150 into level
        // 6.
        bar.SetExperience(2900);

        bar.AddProgress(250);
        // Stops two frames short of 0.2 seconds, when the bar is nearly full but still on level 5.
        // The three frames after it cross into level 6.
        game.Step(Frames(0.2f) - 2);
        var (levelBefore, fillBefore) = (bar._currentLevel, bar._fill!.FillAmount);
        game.Step(3);
        var levelAfter = bar._currentLevel;
        game.Step(Frames(0.25f) + 1);

        Assert.Equal((5, 6), (levelBefore, levelAfter));
        Assert.InRange(fillBefore, 0.95f, 0.999f);
        Assert.Equal(150f / 1200f, bar._fill!.FillAmount, 3);
        Assert.Equal((150, 1200), (bar._currentLevelExp, bar._currentLevelMaxExp));
        Assert.Contains("7", bar._nextLevelText!.Text);
    }

    [Fact]
    public void ProgressInsideTheLevelAdvancesTheStoredExperience()
    {
        using var game = new MenuWorld(w => LevelUpDialogTemplate.BuildBar(w.Canvas.Windows, new(0.5f, 0.5f), new(0f, 0f), 400f));
        ExpLevelCalculator.Initialize(Parameters(100, 0.5f));
        var bar = game.Single<LvlProgressBar>();
        bar.SetExperience(2000);

        bar.AddProgress(100);
        // Added with no frame in between, so it must build on the stored 100 and not on the fill
        // shown so far: 200 of 1000 is 0.2.
        bar.AddProgress(100);
        game.Settle();

        Assert.Equal(200, bar._currentLevelExp);
        Assert.Equal(0.2f, bar._fill!.FillAmount, 3);
    }

    /// <summary>
    /// Rounds up, so the frames cover at least the given time.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / MenuWorld.Frame);

    private static string Parameters(float a, float b) => FormattableString.Invariant($"{{\"aValue\": {a}, \"bValue\": {b}, \"cValue\": 0}}");
}
