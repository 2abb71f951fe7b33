/*
 * Checks a value that moves between a lower and an upper bound, either by a level out of a maximum
 * or by a direct scale. Both ways clamp the fraction to 0 to 1 before it is applied.
 */
namespace Vornik.Tests.Items;

public sealed class UpgradeableValueTests
{
    [Theory]
    [InlineData(5, 10, 15f)]
    [InlineData(12, 10, 20f)]
    [InlineData(0, 10, 10f)]
    [InlineData(-3, 10, 10f)]
    [InlineData(10, 10, 20f)]
    // A maximum of 0 or below counts any level above 0 as fully upgraded, instead of dividing into NaN.
    [InlineData(0, 0, 10f)]
    [InlineData(3, 0, 20f)]
    [InlineData(2, -5, 20f)]
    [InlineData(-1, 0, 10f)]
    public void ALevelPlacesTheValueBetweenItsBounds(int level, int maxLevel, float expected)
    {
        var value = new UpgradeableValue(10f, 20f);

        value.SetLevel(level, maxLevel);

        // Level 5 of 10 gives the fraction 0.5, so 10 + 0.5 * (20 - 10) = 15; level 12 is held at
        // 1 and gives 20.
        Assert.Equal(expected, value.Value);
        Assert.False(float.IsNaN(value.GetValueLevel(level, maxLevel)));
    }

    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0.25f, 12.5f)]
    [InlineData(3f, 20f)]
    public void AScaleIsClampedToZeroToOne(float scale, float expected)
    {
        var value = new UpgradeableValue(10f, 20f);

        value.SetScale(scale);

        Assert.Equal(expected, value.Value);
    }

    [Fact]
    public void TheScaleOfALevelIsAnsweredWithoutBeingStored()
    {
        var value = new UpgradeableValue(10f, 20f);

        Assert.Equal(0.5f, value.GetValueLevel(5, 10));
        // Asking for a fraction must not move the value, which starts at its lower bound.
        Assert.Equal(10f, value.Value);
        Assert.Equal((10f, 20f), (value.MinValue, value.MaxValue));
    }
}
