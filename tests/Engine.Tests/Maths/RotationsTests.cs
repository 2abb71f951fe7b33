/*
 * Checks the conversions between Euler angles in degrees, directions and quaternions, with -Z as
 * forward. Results are compared by the angle between rotations or by turning a vector, because
 * different angles, or a quaternion and its negation, can describe the same rotation.
 */
using System.Numerics;
using Vornik.Engine.Maths;

namespace Vornik.Engine.Tests.Maths;

public sealed class RotationsTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(0f, 0f, 45f)]
    [InlineData(20f, 250f, 10f)]
    [InlineData(350f, 90f, 300f)]
    public void EulerAnglesSurviveARoundTrip(float pitch, float yaw, float roll)
    {
        var q = Rotations.FromEuler(pitch, yaw, roll);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f, $"{Rotations.ToEuler(q)} turned into another rotation");
    }

    [Fact]
    public void PositivePitchLooksUpAndPositiveYawTurnsLeft()
    {
        var up = Vector3.Transform(-Vector3.UnitZ, Rotations.FromEuler(30f, 0f, 0f));
        var left = Vector3.Transform(-Vector3.UnitZ, Rotations.FromEuler(0f, 90f, 0f));
        // Pitching up by 30 degrees lifts forward to Y = sin 30 = 0.5, and 0.49 leaves room for
        // rounding.
        Assert.True(up.Y > 0.49f);
        Assert.True(Vector3.Distance(left, -Vector3.UnitX) < 1e-4f);
    }

    /// <summary>
    /// The last two rows look straight up and down, where the direction is parallel to the Y axis
    /// and a cross product with it gives no sideways axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.3f, -0.8f, -0.5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    public void LookRotationTurnsForwardOntoTheDirection(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var forward = Vector3.Transform(-Vector3.UnitZ, Rotations.LookRotation(direction));
        Assert.True(Vector3.Distance(forward, direction) < 1e-4f);
    }

    /// <summary>
    /// The second row turns a direction onto its opposite, where the cross product is zero and
    /// gives no axis. The third has equal directions of different lengths, so the lengths must not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 2f, 0f, 0f, 5f)]
    public void FromToRotationTurnsOneDirectionOntoTheOther(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = Vector3.Normalize(new Vector3(bx, by, bz));
        var turned = Vector3.Normalize(Vector3.Transform(from, Rotations.FromToRotation(from, to)));
        Assert.True(Vector3.Distance(turned, to) < 1e-4f);
    }

    [Fact]
    public void SlerpOfDirectionsInterpolatesAngleAndLength()
    {
        // Halfway between lengths 2 and 4 is 3, and halfway between +X and +Y is 45 degrees. Plain
        // linear blending would give (1, 2, 0), which fails both checks.
        var half = Rotations.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 4f, 0f), 0.5f);
        Assert.Equal(3f, half.Length(), 3);
        Assert.Equal(45f, Rotations.Angle(half, Vector3.UnitX), 2);
    }
}
