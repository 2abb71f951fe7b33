/*
 * Samples the noise at many points to check its range, smoothness and repeatability.
 */
using Vornik.Engine.Maths;

namespace Vornik.Engine.Tests.Maths;

public sealed class PerlinNoiseTests
{
    [Fact]
    public void StaysWithinZeroAndOneAndIsHalfOnTheLattice()
    {
        var min = 1f;
        var max = 0f;
        // The uneven steps land at many offsets inside the lattice cells, not just on their
        // corners.
        for (var x = -20f; x < 20f; x += 0.173f)
        for (var y = -20f; y < 20f; y += 0.191f)
        {
            var value = PerlinNoise.Sample(x, y);
            min = MathF.Min(min, value);
            max = MathF.Max(max, value);
        }

        // The inner limits make the noise spread out: a constant 0.5 would fail both checks.
        Assert.InRange(min, 0f, 0.25f);
        Assert.InRange(max, 0.75f, 1f);
        Assert.Equal(0.5f, PerlinNoise.Sample(3f, -7f), 5);
    }

    [Fact]
    public void IsSmoothAndRepeatable()
    {
        for (var x = 0f; x < 10f; x += 0.37f)
        {
            var here = PerlinNoise.Sample(x, 0.5f);
            Assert.Equal(here, PerlinNoise.Sample(x, 0.5f));
            // A change below 0.01 over a step of 0.001 allows a slope of up to 10.
            Assert.True(MathF.Abs(PerlinNoise.Sample(x + 0.001f, 0.5f) - here) < 0.01f);
        }
    }
}
