/*
 * Builds the humanoid's movement clips: cyclic steps calculated from a gait and a direction, and
 * crouch, jump, fall and landing clips from hand-set keys. Each key starts from a standing pose
 * whose parts are then overridden, and FromKeys turns the list into bone tracks. Leg angles are
 * solved when the feet are placed, from the pelvis offset and rotation held at that moment, so a
 * pose must move its pelvis before its feet. Looping clips repeat their first pose in their last
 * key, so the wrap shows no jump.
 */
using System.Numerics;

namespace Vornik.Engine.Animation;

public static partial class HumanoidClips
{
    /// <summary>The eight directions of the walk and run cycles, by name suffix, clockwise from forward in degrees.</summary>
    public static IReadOnlyList<(string Suffix, float Degrees)> Directions { get; } =
    [
        ("F", 0f), ("FR", 45f), ("R", 90f), ("BR", 135f), ("B", 180f), ("BL", 225f), ("L", 270f), ("FL", 315f),
    ];

    /// <summary>How one gait moves the legs, pelvis, arms and torso.</summary>
    private readonly record struct Gait(
        float Seconds, float StrideMeters, float LiftMeters, float StanceFraction, float PelvisDropMeters, float BobMeters,
        float ArmSwing, float ElbowBend, float LeanDegrees, float CrouchLeanDegrees = 0f);

    /// <summary>
    /// With stance at half the cycle, one foot lands just as the other lifts, so a foot is always
    /// down.
    /// </summary>
    private static readonly Gait WalkGait = new(1.0f, 0.5f, 0.12f, 0.5f, 0.07f, 0.02f, 0.35f, 0.3f, 3f);
    /// <summary>
    /// Stance 0.4 leaves both feet off the ground for two tenths of the cycle: phases 0.4 to 0.5
    /// and 0.9 to 1.
    /// </summary>
    private static readonly Gait RunGait = new(0.66f, 0.7f, 0.28f, 0.4f, 0.12f, 0.04f, 0.6f, 1.4f, 10f);
    /// <summary>
    /// Stance 0.55 overlaps the feet for 0.05 of the cycle at each change. The non-zero crouch lean
    /// also selects the fixed rifle arms, so the arm swing and elbow values have no effect here.
    /// </summary>
    private static readonly Gait CrouchGait = new(1.2f, 0.36f, 0.08f, 0.55f, 0.38f, 0.01f, 0f, 0f, 0f, 24f);

    /// <summary>A walk or run cycle toward a direction, in place: each ankle plants ahead, slides back on the ground, then swings forward lifted.</summary>
    private static AnimationClip Directional(string name, float degrees, Gait gait)
    {
        // Gives 25 keys, because the loop includes both ends.
        const int Samples = 24;
        var radians = degrees * Maths.MathUtility.DegreesToRadians;
        // Forward is -Z, so 0 degrees gives (0, 0, -1) and 90 degrees gives (1, 0, 0), the
        // character's right.
        var travel = new Vector3(MathF.Sin(radians), 0f, -MathF.Cos(radians));
        var forwardShare = MathF.Cos(radians);
        var sideShare = MathF.Abs(MathF.Sin(radians));
        // Side steps are shorter and the swinging leg passes in front of the other one.
        var stride = gait.StrideMeters * (1f - 0.25f * sideShare);
        var keys = new List<(float, Pose)>();
        for (var i = 0; i <= Samples; i++)
        {
            var t = (float)i / Samples;
            // At t = 1 the swing ends half a stride ahead at ground height, which is the plant
            // pose of t = 0, so no wrap is needed here.
            var (left, leftLift) = Foot(t, -1f);
            // The right foot runs half a cycle behind; the remainder keeps its phase below 1.
            var (right, rightLift) = Foot((t + 0.5f) % 1f, 1f);
            // A walk sinks as a foot plants; a run sinks at mid-stance and rises in flight.
            var lowest = gait.StanceFraction >= 0.5f ? 0f : gait.StanceFraction * 0.5f;
            // Two dips per cycle, one for each foot. A run has lowest = 0.2, so it dips at t = 0.2
            // and 0.7 and peaks at 0.45 and 0.95, in the middle of each flight.
            var bob = -MathF.Cos(4f * MathF.PI * (t - lowest));
            // Equals cos(2πt): it is 1 when the left foot plants, which brings the right arm
            // forward against the left leg.
            var swing = MathF.Sin(2f * MathF.PI * (t + 0.25f));
            var pose = Standing()
                .Pelvis(new Vector3(0f, -gait.PelvisDropMeters + gait.BobMeters * bob, 0f))
                .Feet(left, right, -12f * leftLift, -12f * rightLift)
                .Set(HumanoidBone.spine_01, -gait.LeanDegrees * forwardShare - gait.CrouchLeanDegrees, 4f * swing * forwardShare, -gait.LeanDegrees * 0.5f * MathF.Sin(radians))
                .Set(HumanoidBone.head, gait.CrouchLeanDegrees * 0.6f, 0f, 0f);
            // LowReady changes the pose in place, so its result can be dropped. Otherwise the
            // swing factor is 1 going forward, 0.25 sideways and -0.5 backward, where the legs'
            // order is reversed too.
            if (gait.CrouchLeanDegrees > 0f) LowReady(pose);
            else pose.ArmsHanging(gait.ArmSwing * swing * (0.25f + 0.75f * forwardShare), gait.ElbowBend);
            keys.Add((t * gait.Seconds, pose));
        }

        // These times match the plants: the left foot has phase 0 at the start, the right at half
        // the cycle.
        var events = new[]
        {
            new AnimationEvent(0f, FootStepEvent, "left"),
            new AnimationEvent(0.5f * gait.Seconds, FootStepEvent, "right"),
        };
        return FromKeys(name, gait.Seconds, loop: true, keys, events);

        // Phase 0 is the plant: the ankle lands half a stride ahead, is on the ground for the stance, then swings.
        (Vector3 Ankle, float Lift) Foot(float phase, float side)
        {
            float along, height, across = 0f;
            if (phase < gait.StanceFraction)
            {
                // Linear from +half to -half a stride, so the planted foot slides back at constant
                // speed. The forward walk covers 0.5 m in 0.5 s, which matches a body moving at 1
                // m/s.
                along = stride * (0.5f - phase / gait.StanceFraction);
                height = 0f;
            }
            else
            {
                // Rescales the swing to 0..1. StanceFraction must stay below 1, since phase 1
                // reaches this division.
                var w = (phase - gait.StanceFraction) / (1f - gait.StanceFraction);
                along = stride * (Smooth(w) - 0.5f);
                height = gait.LiftMeters * MathF.Sin(MathF.PI * w);
                // Lifts the foot's path up to 0.14 m toward the front in a pure side step, and not
                // at all when moving straight forward or back.
                across = 0.14f * sideShare * MathF.Sin(MathF.PI * w);
            }

            var ankle = new Vector3(side * 0.1f, AnkleHeight + height, -across) + travel * along;
            // The lift is returned as a 0..1 share that scales the toe pitch, so LiftMeters must
            // not be zero.
            return (ankle, height / gait.LiftMeters);
        }
    }

    /// <summary>Arms held a rifle low and ready (crouching).</summary>
    private static Pose LowReady(Pose pose) => pose
        .Arm(false, new Vector3(0.35f, -0.8f, -0.35f), new Vector3(-0.35f, -0.1f, -0.9f))
        .Arm(true, new Vector3(-0.15f, -0.6f, -0.75f), new Vector3(0.5f, 0f, -0.85f));

    /// <summary>
    /// Breath runs from -1 to 1 and shifts the pelvis by 1 cm and the lower spine by 1.5 degrees
    /// each way, while the ankles stay fixed and the knees absorb the change.
    /// </summary>
    private static Pose Crouched(float breath = 0f)
    {
        var pose = Standing()
            .Pelvis(new Vector3(0f, -0.42f + breath * 0.01f, 0.02f))
            .Feet(new Vector3(-0.13f, AnkleHeight, -0.16f), new Vector3(0.13f, AnkleHeight, 0.14f), 0f, -15f)
            .Set(HumanoidBone.spine_01, -22f - breath * 1.5f, 0f, 0f)
            .Set(HumanoidBone.spine_02, -6f, 0f, 0f)
            .Set(HumanoidBone.head, 20f, 0f, 0f);
        return LowReady(pose);
    }

    public static AnimationClip CrouchIdle()
    {
        // Nine keys 0.3 s apart span the 2.4 s length, and i / 8 takes the sine through one full
        // breath. Change the count, spacing, divisor and length together.
        var keys = Enumerable.Range(0, 9).Select(i => (i * 0.3f, Crouched(MathF.Sin(i / 8f * MathF.PI * 2f)))).ToList();
        return FromKeys("CrouchIdle", 2.4f, loop: true, keys);
    }

    public static AnimationClip CrouchWalk() => Directional("CrouchWalk", 0f, CrouchGait);

    /// <summary>Crouch, push off with the arms up, then tuck the feet under while rising; played once.</summary>
    public static AnimationClip Jump()
    {
        // The last key is still airborne, with feet tucked and arms raised, so the clip doesn't
        // return to standing by itself.
        var keys = new List<(float, Pose)>
        {
            (0f, Standing()),
            (0.1f, Standing().Pelvis(new Vector3(0f, -0.22f, 0.03f)).Stand(0.05f, -0.02f).Set(HumanoidBone.spine_01, -20f, 0f, 0f)
                .Arm(true, new Vector3(-0.3f, -0.9f, 0.45f), new Vector3(-0.25f, -0.9f, 0.35f))
                .Arm(false, new Vector3(0.3f, -0.9f, 0.45f), new Vector3(0.25f, -0.9f, 0.35f))),
            (0.22f, Standing().Pelvis(new Vector3(0f, 0.02f, 0f)).Feet(new Vector3(-0.1f, AnkleHeight, 0f), new Vector3(0.1f, AnkleHeight, 0f), -45f, -45f)
                .Set(HumanoidBone.spine_01, 4f, 0f, 0f)
                .Arm(true, new Vector3(-0.3f, 0.5f, -0.8f), new Vector3(-0.2f, 0.8f, -0.55f))
                .Arm(false, new Vector3(0.3f, 0.5f, -0.8f), new Vector3(0.2f, 0.8f, -0.55f))),
            (0.45f, Standing().Feet(new Vector3(-0.1f, 0.42f, -0.22f), new Vector3(0.1f, 0.34f, -0.05f), 10f, 0f)
                .Set(HumanoidBone.spine_01, -8f, 0f, 0f)
                .Arm(true, new Vector3(-0.6f, 0.35f, -0.7f), new Vector3(-0.4f, 0.5f, -0.75f))
                .Arm(false, new Vector3(0.6f, 0.35f, -0.7f), new Vector3(0.4f, 0.5f, -0.75f))),
        };
        return FromKeys("Jump", 0.45f, loop: false, keys);
    }

    /// <summary>Airborne: legs bent apart below, arms out for balance, a slow paddle.</summary>
    public static AnimationClip Fall()
    {
        // Opposite signs of s move the two sides against each other: at s = 1 the left ankle is at
        // 0.25 and the right at 0.21, at s = -1 they are at 0.15 and 0.31.
        Pose Air(float s) => Standing()
            .Feet(new Vector3(-0.12f, 0.2f + 0.05f * s, -0.18f - 0.06f * s), new Vector3(0.12f, 0.26f - 0.05f * s, 0.06f + 0.06f * s), 15f, -10f)
            .Set(HumanoidBone.spine_01, -6f, 0f, 3f * s)
            .Arm(true, new Vector3(-1f, 0.35f + 0.15f * s, -0.2f), new Vector3(-0.8f, 0.6f + 0.15f * s, -0.3f))
            .Arm(false, new Vector3(1f, 0.35f - 0.15f * s, -0.2f), new Vector3(0.8f, 0.6f - 0.15f * s, -0.3f));
        // The five keys give s = 0, 1, 0, -1, 0 over 0.8 s.
        var keys = Enumerable.Range(0, 5).Select(i => (i * 0.2f, Air(MathF.Sin(i / 4f * MathF.PI * 2f)))).ToList();
        return FromKeys("Fall", 0.8f, loop: true, keys);
    }

    /// <summary>Touch down with bent legs, sink deep to take the fall, stand up; played once.</summary>
    public static AnimationClip Land()
    {
        // The first key's arms are close to the falling pose, which keeps the change between the
        // clips small. The pelvis drops 0.08, then 0.36 at 0.1 s, and takes the remaining 0.4 s to
        // rise.
        var keys = new List<(float, Pose)>
        {
            (0f, Standing().Pelvis(new Vector3(0f, -0.08f, 0f)).Stand(0.1f, -0.05f).Set(HumanoidBone.spine_01, -6f, 0f, 0f)
                .Arm(true, new Vector3(-1f, 0.3f, -0.2f), new Vector3(-0.8f, 0.5f, -0.3f))
                .Arm(false, new Vector3(1f, 0.3f, -0.2f), new Vector3(0.8f, 0.5f, -0.3f))),
            (0.1f, Standing().Pelvis(new Vector3(0f, -0.36f, 0.05f)).Stand(0.12f, -0.06f).Set(HumanoidBone.spine_01, -28f, 0f, 0f)
                .Set(HumanoidBone.head, 18f, 0f, 0f)
                .Arm(true, new Vector3(-0.5f, -0.5f, -0.7f), new Vector3(-0.3f, -0.7f, -0.6f))
                .Arm(false, new Vector3(0.5f, -0.5f, -0.7f), new Vector3(0.3f, -0.7f, -0.6f))),
            (0.25f, Standing().Pelvis(new Vector3(0f, -0.2f, 0.02f)).Stand(0.08f, -0.03f).Set(HumanoidBone.spine_01, -14f, 0f, 0f)
                .Set(HumanoidBone.head, 8f, 0f, 0f).ArmsHanging(0.2f, 0.5f)),
            (0.5f, Standing()),
        };
        return FromKeys("Land", 0.5f, loop: false, keys);
    }
}
