using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.Maths;

/// <summary>Pins the axes and angle signs that ported constants are converted against (docs/architecture.md, "Axes and angles").</summary>
public sealed class AxisConventionTests
{
    public static TheoryData<float, float, float, Vector3, Vector3, Vector3> Poses => new()
    {
        // pitch, yaw, roll → forward, right, up
        { 0, 0, 0, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY },
        { 0, 90, 0, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY },
        { 0, -90, 0, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY },
        { 0, 180, 0, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY },
        { 90, 0, 0, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ },
        { -90, 0, 0, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ },
        { 0, 0, 90, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX },
        // Yaw applies after pitch: looking up 90 then turning left 90 still looks straight up, with the top toward +X.
        { 90, 90, 0, Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TransformAxesFollowTheEulerAngles(float pitch, float yaw, float roll, Vector3 forward, Vector3 right, Vector3 up)
    {
        var obj = new SceneObject("Probe", world: new World());
        obj.Transform.Rotation = Rotations.FromEuler(pitch, yaw, roll);
        AssertNear(forward, obj.Transform.Forward);
        AssertNear(right, obj.Transform.Right);
        AssertNear(up, obj.Transform.Up);

        // Right-handed: right × up points backwards (+Z in the object's own frame).
        AssertNear(-obj.Transform.Forward, Vector3.Cross(obj.Transform.Right, obj.Transform.Up));
    }

    [Theory]
    [InlineData(-1f, 0f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, 1f, 0f, 180f)]
    [InlineData(0f, 1f, -1f, 45f, 0f)]
    [InlineData(0f, -1f, -1f, 315f, 0f)]
    public void LookingAlongADirectionGivesTheseAngles(float x, float y, float z, float pitch, float yaw)
    {
        var euler = Rotations.ToEuler(Rotations.LookRotation(Vector3.Normalize(new Vector3(x, y, z))));
        Assert.Equal(pitch, euler.X, 2);
        Assert.Equal(yaw, euler.Y, 2);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
