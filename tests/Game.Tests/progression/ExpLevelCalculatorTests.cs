using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Progression;

[Collection(StaticStateCollection.Name)]
public sealed class ExpLevelCalculatorTests
{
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

    [Theory]
    [InlineData(100, 0, 0)]
    [InlineData(50, 1, 0)]
    [InlineData(37.5f, 2.5f, 120)]
    public void EachLevelStartsWhereTheCurveSaysAndIsItsOwnInverse(float a, float b, float c)
    {
        using var services = new PlayerServices();
        ExpLevelCalculator.Initialize(Parameters(a, b, c));

        if (a == 100) Assert.Equal([0, 100, 400, 8100], new[] { 1, 2, 3, 10 }.Select(ExpLevelCalculator.CalculateExp));
        if (a == 50) Assert.Equal([150, 400], new[] { 2, 3 }.Select(ExpLevelCalculator.CalculateExp));
        for (var level = 1; level <= 60; level++)
        {
            var start = ExpLevelCalculator.CalculateExp(level);
            Assert.Equal(level, ExpLevelCalculator.CalculateLevel(start));
            if (level > 1) Assert.Equal(level - 1, ExpLevelCalculator.CalculateLevel(start - 1));
        }
    }

    [Fact]
    public void WithoutParametersEveryPlayerIsLevelOneAndMalformedParametersKeepTheOldCurve()
    {
        using var services = new PlayerServices();
        Assert.Equal(1, ExpLevelCalculator.CalculateLevel(5000));

        ExpLevelCalculator.Initialize(Parameters(100, 0, 0));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ExpLevelCalculator.Initialize("{\"aValue\": "));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => ExpLevelCalculator.Initialize("null"));

        Assert.Equal(3, ExpLevelCalculator.CalculateLevel(450));
    }

    private static string Parameters(float a, float b, float c) =>
        FormattableString.Invariant($"{{\"aValue\": {a}, \"bValue\": {b}, \"cValue\": {c}}}");
}
