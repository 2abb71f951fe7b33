/*
 * Checks the body IK in three parts: the pure AimPoint calculation, the per-frame movement of the
 * aim target and bones, and the choice of left-hand targets. Rig builds a minimal body with one
 * bone, and tests set a look position and step the world with a fixed frame time, so distances per
 * frame can be worked out exactly.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;

namespace Vornik.Tests.Character.Visual;

/// <summary>Aim bending, the aim target's pace and the left-hand targets of the body IK.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CharacterIKControllerTests : IDisposable
{
    private readonly CoreWorld _core = new();

    public void Dispose() => _core.Dispose();

    [Theory]
    // Straight ahead and far: exact. 120 degrees off: t = (120 - 90) / 50 = 0.6. One unit ahead: t = 1.5 - 1 = 0.5.
    [InlineData(0f, 10f, 0f)]
    [InlineData(120f, 10f, 0.6f)]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(60f, 10f, 0f)]
    public void TheAimPointIsPulledTowardStraightAheadPastTheLimits(float degreesOff, float distance, float t)
    {
        var forward = -Vector3.UnitZ;
        var d = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesOff * MathUtility.DegreesToRadians)) * distance;
        // 90 is the angle and 1.5 the distance at which the pull begins, the limits used in the
        // worked cases above.
        var point = CharacterIKController.AimPoint(Vector3.Zero, forward, d, 90f, 1.5f);
        var expected = Rotations.Slerp(d, forward, t);
        Assert.True(Vector3.Distance(expected, point) < 1e-3f, $"{point} != {expected}");
        if (t == 0f) Assert.True(Vector3.Distance(d, point) < 1e-4f);
    }

    private (CharacterIKController Ik, Transform Bone) Rig()
    {
        var body = new SceneObject("Body", world: _core.World);
        var bone = new SceneObject("spine", body).Transform;
        var ik = body.AddComponent<CharacterIKController>();
        ik.aimTransform = new SceneObject("Aim", body).Transform;
        // The target hangs in the world and not under the body, so turning the body does not carry
        // it along.
        ik.targetTransform = new SceneObject("Target", world: _core.World).Transform;
        ik.targetTransform.Position = new Vector3(0f, 0f, -10f);
        ik.humanBones = [new HumanBone(bone, 1f)];
        ik.AimIK = true;
        return (ik, bone);
    }

    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(5f, 50)]
    public void TheAimTargetMovesTenUnitsASecond(float away, int frames)
    {
        var (ik, _) = Rig();
        ik.SetLookPosition(ik.targetTransform!.Position + new Vector3(away, 0f, 0f));
        _core.Step(frames - 1, 0.01f);
        if (frames > 1) Assert.NotEqual(ik._desiredAimPosition, ik.targetTransform.Position);
        _core.Step(1, 0.01f);
        Assert.True(Vector3.Distance(ik._desiredAimPosition, ik.targetTransform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void BonesTurnTowardTheTargetByTheBodyWeight(float bodyWeight, bool turns)
    {
        var (ik, bone) = Rig();
        ik.targetTransform!.Position = new Vector3(5f, 0f, -5f);
        // The look position equals the target's place, so the target stays put and only the body
        // weight decides whether the bone turns.
        ik.SetLookPosition(ik.targetTransform.Position);
        ik.SetBodyIKWeight(bodyWeight);
        _core.Step(1, 0.01f);
        Assert.Equal(turns, Rotations.Angle(Quaternion.Identity, bone.Rotation) > 1f);
    }

    [Fact]
    public void NoLeftHandTargetPutsTheHandOnTheDefaultTargetAndKeepsHandIkOn()
    {
        var (ik, _) = Rig();
        var rest = new SceneObject("Rest", world: _core.World);
        _ = new SceneObject("Finger", rest);
        ik.leftHandInteractionTarget = rest.AddComponent<Vornik.CharacterCustomization.LeftHandRest>();

        ik.SetLeftHandTargets(null, null);

        Assert.True(ik.LeftHandIK);
        Assert.Same(rest.Transform, ik.leftHandTarget);
        // The finger targets are the rest object itself followed by its child.
        Assert.Equal(["Rest", "Finger"], ik.targetFingers.Select(f => f.Owner.Name));
    }
}
