/*
 * Checks how a box is transformed and where a ray enters it, using boxes given as centre and half
 * size whose answers can be worked out by hand.
 */
using System.Numerics;
using Vornik.Engine.Maths;

namespace Vornik.Engine.Tests.Maths;

public sealed class BoundsTests
{
    [Fact]
    public void TransformedBoxEnclosesTheTurnedCorners()
    {
        var box = new Bounds(Vector3.Zero, new Vector3(1f, 0.5f, 0.5f));
        // The quarter turn swaps the half sizes on X and Z, and the translation, applied second,
        // then moves the centre without turning it.
        var turned = box.Transform(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));
        Assert.Equal(new Vector3(10f, 0f, 0f), turned.Center);
        Assert.True(Vector3.Distance(turned.Extents, new Vector3(0.5f, 0.5f, 1f)) < 1e-5f);
    }

    /// <summary>
    /// From x = -5 the side at x = -1 is 4 away. A start inside gives 0; a ray passing above the
    /// box, or with the box behind it, gives null.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, 4f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, null)]
    [InlineData(5f, 0f, 0f, 1f, 0f, 0f, null)]
    public void RayHitsTheBoxAtItsNearSide(float ox, float oy, float oz, float dx, float dy, float dz, float? expected)
    {
        var hit = new Bounds(Vector3.Zero, Vector3.One).IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)));
        Assert.Equal(expected, hit);
    }
}
