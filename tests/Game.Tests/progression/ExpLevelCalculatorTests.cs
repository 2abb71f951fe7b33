/*
 * Pins the experience curve in both directions, from experience to level and from level to its
 * first experience point, and checks that the two agree. ExpLevelCalculator holds its curve
 * statically, so each test opens a PlayerServices scope and, where it needs a curve, calls
 * Initialize with JSON from Parameters before asking for a level.
 */
using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Progression;

[Collection(StaticStateCollection.Name)]
public sealed class ExpLevelCalculatorTests
{
    /// <summary>
    /// The rows sit on either side of a threshold: with a = 100, 399 is still level 2 and 400 is
    /// level 3. With c = 500, 499 lies below the start of level 1 and still gives 1.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, 0, 1)]
    [InlineData(100, 0, 0, 99, 1)]
    [InlineData(100, 0, 0, 100, 2)]
    [InlineData(100, 0, 0, 399, 2)]
    [InlineData(100, 0, 0, 400, 3)]
    [InlineData(100, 0, 0, 8100, 10)]
    [InlineData(50, 1, 0, 149, 1)]
    [InlineData(50, 1, 0, 150, 2)]
    [InlineData(50, 1, 0, 400, 3)]
    [InlineData(100, 0, 500, 499, 1)]
    [InlineData(100, 0, 500, 600, 2)]
    public void LevelOfExperienceFollowsTheTitleCurve(float a, float b, float c, int experience, int level)
    {
        using var services = new PlayerServices();
        ExpLevelCalculator.Initialize(Parameters(a, b, c));

        Assert.Equal(level, ExpLevelCalculator.CalculateLevel(experience));
    }

    /// <summary>
    /// The rows fit c + a·n·(n + 2b) with n = level − 1. For 37.5, 2.5, 120 and level 5 that is 120
    /// + 37.5·4·9 = 1470.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, 1, 0)]
    [InlineData(100, 0, 0, 2, 100)]
    [InlineData(100, 0, 0, 3, 400)]
    [InlineData(100, 0, 0, 10, 8100)]
    [InlineData(50, 1, 0, 1, 0)]
    [InlineData(50, 1, 0, 2, 150)]
    [InlineData(50, 1, 0, 3, 400)]
    [InlineData(37.5f, 2.5f, 120, 1, 120)]
    [InlineData(37.5f, 2.5f, 120, 2, 345)]
    [InlineData(37.5f, 2.5f, 120, 5, 1470)]
    public void EachLevelStartsWhereTheTitleCurveSays(float a, float b, float c, int level, int experience)
    {
        using var services = new PlayerServices();
        ExpLevelCalculator.Initialize(Parameters(a, b, c));

        Assert.Equal(experience, ExpLevelCalculator.CalculateExp(level));
    }

    [Theory]
    [InlineData(100, 0, 0)]
    [InlineData(50, 1, 0)]
    [InlineData(37.5f, 2.5f, 120)]
    public void TheLevelOfALevelsStartIsThatLevelAndOneLessIsTheLevelBelow(float a, float b, float c)
    {
        using var services = new PlayerServices();
        ExpLevelCalculator.Initialize(Parameters(a, b, c));

        // Level 1 is checked apart from the loop because there is no level below it to fall to.
        Assert.Equal(1, ExpLevelCalculator.CalculateLevel(ExpLevelCalculator.CalculateExp(1)));
        for (var level = 2; level <= 60; level++)
        {
            var start = ExpLevelCalculator.CalculateExp(level);
            Assert.Equal((level - 1, level), (ExpLevelCalculator.CalculateLevel(start - 1), ExpLevelCalculator.CalculateLevel(start)));
        }
    }

    [Fact]
    public void WithoutParametersEveryPlayerIsLevelOneAndMalformedParametersKeepTheOldCurve()
    {
        using var services = new PlayerServices();
        Assert.Equal(1, ExpLevelCalculator.CalculateLevel(5000));

        ExpLevelCalculator.Initialize(Parameters(100, 0, 0));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ExpLevelCalculator.Initialize("{\"aValue\": "));
        // The text "null" is valid JSON but holds no parameters, and it must be rejected just like
        // the cut-off text.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ExpLevelCalculator.Initialize("null"));

        // With a = 100, level 3 runs from 400 to 899. A failed Initialize that cleared the curve
        // would give 1 here.
        Assert.Equal(3, ExpLevelCalculator.CalculateLevel(450));
    }

    /// <summary>
    /// Invariant formatting keeps 37.5 written with a point; a culture that uses a comma would
    /// produce broken JSON.
    /// </summary>
    private static string Parameters(float a, float b, float c) =>
        FormattableString.Invariant($"{{\"aValue\": {a}, \"bValue\": {b}, \"cValue\": {c}}}");
}
