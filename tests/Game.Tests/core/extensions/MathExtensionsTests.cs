/*
 * Checks the scalar, vector and rotation helpers against values worked out by hand. The methods
 * are pure, so no world is needed. Float results are compared with a tolerance, and the rotation
 * tests partly rest on the Approximately helpers, which are themselves tested here.
 */
using System.Numerics;

namespace Vornik.Tests.Core.Helpers;

public sealed class MathExtensionsTests
{
    /// <summary>
    /// A zero operand gives 1, not the 5 of the mathematical definition, so replacing the method
    /// with Euclid's algorithm would change that row.
    /// </summary>
    [Theory]
    [InlineData(12, 18, 6)]
    [InlineData(7, 13, 1)]
    [InlineData(0, 5, 1)]
    [InlineData(8, 8, 8)]
    [InlineData(1, 1, 1)]
    public void GreatestCommonDivisorCountsDownFromTheSmaller(int a, int b, int gcd) => Assert.Equal(gcd, Extensions.GCD(a, b));

    /// <summary>
    /// 5 lies halfway through 0 to 10 and maps to 100 + 0.5 * 100 = 150. Inputs outside the range
    /// stop at 100 or 200.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(11f, 200f)]
    [InlineData(-1f, 100f)]
    [InlineData(10f, 200f)]
    public void RemapClampsToTheOutputRange(float value, float mapped) =>
        Assert.Equal(mapped, value.RemapClamped(0f, 10f, 100f, 200f), 3);

    [Fact]
    public void SpringStartsAtFromEndsAtToAndOvershootsBetween()
    {
        Assert.Equal(2f, Extensions.Spring(2f, 4f, 0f));
        Assert.Equal(4f, Extensions.Spring(2f, 4f, 1f), 5);
        // Progress beyond 1 is clamped, so the spring rests at its target.
        Assert.Equal(4f, Extensions.Spring(2f, 4f, 3f), 5);
        var from = new Vector3(1, 2, 3);
        Assert.Equal(from, Extensions.Spring(from, Vector3.Zero, 0f));
        // Samples progress from 0.01 to 0.99; at least one value must pass the target, which a
        // plain ease would not do.
        Assert.Contains(Enumerable.Range(1, 99), i => Extensions.Spring(0f, 1f, i / 100f) > 1f);
    }

    /// <summary>
    /// The excess is the axis distance minus the tolerance of 0.1: 0.5 on X gives 0.4. When no axis
    /// fails, the value left is Z's, so a Z of 0.05 gives -0.05.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, true, -0.1f)]
    [InlineData(0.5f, 0f, 0f, false, 0.4f)]
    [InlineData(0f, 0.3f, 0f, false, 0.2f)]
    [InlineData(0f, 0f, 0.05f, true, -0.05f)]
    public void VectorCloseness_ReportsTheFirstFailingAxisExcessOrTheZAxis(float x, float y, float z, bool close, float excess)
    {
        Assert.Equal(close, new Vector3(x, y, z).Approximately(Vector3.Zero, 0.1f, out var beyond));
        Assert.Equal(excess, beyond, 4);
        Assert.Equal(close, new Vector3(x, y, z).Approximately(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void RotationsCompareUpToTheirSign()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // A quaternion and its negation describe the same rotation, so a plain comparison of
        // components would wrongly fail.
        Assert.True(turn.Approximately(Quaternion.Negate(turn), 1e-5f));
        Assert.False(turn.Approximately(Quaternion.Identity, 1e-5f));
        // The small extra allows for float rounding in 1.05 - 1.
        Assert.True(1.0f.Approximately(1.05f, 0.05f + 1e-6f));
    }

    [Fact]
    public void RotateTurnsCounterClockwise()
    {
        var turned = Vector2.UnitX.Rotate(90f);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(20f, 130f, 300f)]
    public void EulerAnglesRoundTripThroughRotations(float x, float y, float z)
    {
        var rotation = new Vector3(x, y, z).ToQuaternion();
        var back = EulerAngles.FromQuaternion(rotation);
        // Comparing rotations comes first, since different angle triples can mean the same turn.
        // The next check is stricter and wants the angles themselves, with 300 coming back as 300
        // and not -60.
        Assert.True(back.ToQuaternion().Approximately(rotation, 1e-5f));
        Assert.Equal(new Vector3(x, y, z), back, new VectorComparer(1e-3f));
    }

    [Fact]
    public void YawTurnsAboutTheUpAxis()
    {
        // Forward is -Z, so a positive quarter turn about Y leads to -X.
        var forward = Vector3.Transform(-Vector3.UnitZ, new Vector3(0f, 90f, 0f).ToQuaternion());
        Assert.True(forward.Approximately(-Vector3.UnitX, 1e-5f));
    }

    /// <summary>
    /// 0.5 * 255 is 127.5 and is cut to 127, not rounded up.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0.5f, 127)]
    [InlineData(1f, 255)]
    [InlineData(2f, 255)]
    public void ToByteClampsScalesAndTruncates(float value, byte expected) => Assert.Equal(expected, value.ToByte());

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => a.Approximately(b, tolerance);
        /// <summary>
        /// Closeness within a tolerance is not transitive, so no finer hash could agree with
        /// Equals; a constant one always does.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
