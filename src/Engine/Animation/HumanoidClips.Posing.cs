using System.Numerics;
using Vornik.Engine.Maths;

namespace Vornik.Engine.Animation;

public static partial class HumanoidClips
{
    private static readonly float ThighLength = -HumanoidSkeleton.RestOffset(HumanoidBone.calf_l).Y;
    private static readonly float CalfLength = -HumanoidSkeleton.RestOffset(HumanoidBone.foot_l).Y;

    /// <summary>Height of the ankle above the ground with the foot flat (rest pose).</summary>
    private static readonly float AnkleHeight = HumanoidSkeleton.RestPosition(HumanoidBone.foot_l).Y;

    /// <summary>
    /// One key of a hand-authored clip: local bone rotations and the pelvis offset from rest, with
    /// helpers that aim limbs at directions and put the feet at places (character space: +X right,
    /// +Y up, -Z forward).
    /// </summary>
    private sealed class Pose
    {
        public Dictionary<HumanoidBone, Quaternion> Rotations { get; } = new();
        public Vector3 PelvisOffset { get; private set; }
        public Quaternion PelvisRotation { get; private set; } = Quaternion.Identity;

        public Pose Clone()
        {
            var copy = new Pose { PelvisOffset = PelvisOffset, PelvisRotation = PelvisRotation };
            foreach (var (bone, rotation) in Rotations) copy.Rotations[bone] = rotation;
            return copy;
        }

        public Pose Set(HumanoidBone bone, Quaternion rotation)
        {
            if (bone == HumanoidBone.pelvis) PelvisRotation = rotation;
            else Rotations[bone] = rotation;
            return this;
        }

        public Pose Set(HumanoidBone bone, float pitch, float yaw, float roll) => Set(bone, Maths.Rotations.FromEuler(pitch, yaw, roll));

        public Pose Pelvis(Vector3 offset)
        {
            PelvisOffset = offset;
            return this;
        }

        /// <summary>Points the upper arm and the forearm of one side along two directions (relative to the chest).</summary>
        public Pose Arm(bool left, Vector3 upper, Vector3 fore)
        {
            var rest = left ? -Vector3.UnitX : Vector3.UnitX;
            var upperRotation = Maths.Rotations.FromToRotation(rest, upper);
            var foreRotation = Maths.Rotations.FromToRotation(rest, fore);
            Rotations[left ? HumanoidBone.upperarm_l : HumanoidBone.upperarm_r] = upperRotation;
            Rotations[left ? HumanoidBone.lowerarm_l : HumanoidBone.lowerarm_r] = Quaternion.Inverse(upperRotation) * foreRotation;
            return this;
        }

        /// <summary>
        /// Both arms hanging at the sides, the right swung forward by <paramref name="swing"/> and the left back,
        /// both forward by <paramref name="together"/>, elbows bent by <paramref name="elbow"/>.
        /// </summary>
        public Pose ArmsHanging(float swing = 0f, float elbow = 0.25f, float together = 0f)
        {
            foreach (var left in new[] { true, false })
            {
                var side = left ? -1f : 1f;
                var forward = (left ? -swing : swing) + together;
                var upper = new Vector3(side * 0.22f, -1f, -forward);
                var fore = upper + new Vector3(0f, elbow * 0.6f, -elbow - forward * 0.5f);
                Arm(left, upper, fore);
            }

            return this;
        }

        /// <summary>
        /// Puts the ankles at two places in character space by two-bone IK with the knees bending
        /// forward; each foot keeps flat, pitched by its toe angle.
        /// </summary>
        public Pose Feet(Vector3 leftAnkle, Vector3 rightAnkle, float leftToeDegrees = 0f, float rightToeDegrees = 0f)
        {
            Leg(true, leftAnkle, leftToeDegrees);
            Leg(false, rightAnkle, rightToeDegrees);
            return this;
        }

        /// <summary>Both ankles on the ground under the hips, offset along Z.</summary>
        public Pose Stand(float leftForward = 0f, float rightForward = 0f) =>
            Feet(new Vector3(-0.1f, AnkleHeight, -leftForward), new Vector3(0.1f, AnkleHeight, -rightForward));

        private void Leg(bool left, Vector3 ankle, float toeDegrees)
        {
            var thigh = left ? HumanoidBone.thigh_l : HumanoidBone.thigh_r;
            var pelvisInverse = Quaternion.Inverse(PelvisRotation);
            var pelvisAt = HumanoidSkeleton.RestOffset(HumanoidBone.pelvis) + PelvisOffset;
            var hip = pelvisAt + Vector3.Transform(HumanoidSkeleton.RestOffset(thigh), PelvisRotation);
            var reach = ankle - hip;
            var length = Math.Clamp(reach.Length(), 0.05f, (ThighLength + CalfLength) * 0.999f);
            var toward = Vector3.Normalize(reach);
            var cosHip = (ThighLength * ThighLength + length * length - CalfLength * CalfLength) / (2f * ThighLength * length);
            var hipAngle = MathF.Acos(Math.Clamp(cosHip, -1f, 1f));
            var pole = -Vector3.UnitZ - Vector3.Dot(-Vector3.UnitZ, toward) * toward;
            pole = pole.LengthSquared() < 1e-6f ? Vector3.UnitY : Vector3.Normalize(pole);
            var thighDirection = toward * MathF.Cos(hipAngle) + pole * MathF.Sin(hipAngle);
            var knee = hip + thighDirection * ThighLength;
            var calfDirection = Vector3.Normalize(hip + toward * length - knee);

            // Directions are in character space; the leg hangs from the pelvis, so undo its turn first.
            var thighRotation = Maths.Rotations.FromToRotation(-Vector3.UnitY, Vector3.Transform(thighDirection, pelvisInverse));
            var calfWorld = Maths.Rotations.FromToRotation(-Vector3.UnitY, Vector3.Transform(calfDirection, pelvisInverse));
            var footWorld = pelvisInverse * Maths.Rotations.FromEuler(toeDegrees, 0f, 0f);
            Rotations[thigh] = thighRotation;
            Rotations[left ? HumanoidBone.calf_l : HumanoidBone.calf_r] = Quaternion.Inverse(thighRotation) * calfWorld;
            Rotations[left ? HumanoidBone.foot_l : HumanoidBone.foot_r] = Quaternion.Inverse(calfWorld) * footWorld;
        }
    }

    /// <summary>A pose standing upright with the arms relaxed: the base most keys start from.</summary>
    private static Pose Standing() => new Pose()
        .Set(HumanoidBone.spine_01, Quaternion.Identity).Set(HumanoidBone.spine_02, Quaternion.Identity)
        .Set(HumanoidBone.spine_03, Quaternion.Identity).Set(HumanoidBone.head, Quaternion.Identity)
        .ArmsHanging().Stand();

    /// <summary>
    /// Builds a clip from keys: every bone any key sets gets a rotation track (a key that leaves it
    /// out holds identity), and the pelvis a position track when any key moves it.
    /// </summary>
    private static AnimationClip FromKeys(string name, float seconds, bool loop, IReadOnlyList<(float Time, Pose Pose)> keys,
        IReadOnlyList<AnimationEvent>? events = null)
    {
        var times = keys.Select(k => k.Time).ToArray();
        var bones = keys.SelectMany(k => k.Pose.Rotations.Keys).Distinct().OrderBy(b => b).ToList();
        var tracks = new List<BoneTrack>();
        foreach (var bone in bones)
        {
            var values = keys.Select(k => k.Pose.Rotations.TryGetValue(bone, out var q) ? q : Quaternion.Identity).ToArray();
            tracks.Add(new BoneTrack(HumanoidSkeleton.NameOf(bone), Rotation: new QuaternionCurve(times, values)));
        }

        var rest = HumanoidSkeleton.RestOffset(HumanoidBone.pelvis);
        var pelvisMoves = keys.Any(k => k.Pose.PelvisOffset != Vector3.Zero);
        var pelvisTurns = keys.Any(k => k.Pose.PelvisRotation != Quaternion.Identity);
        if (pelvisMoves || pelvisTurns)
            tracks.Add(new BoneTrack(HumanoidSkeleton.NameOf(HumanoidBone.pelvis),
                Position: pelvisMoves ? new Vector3Curve(times, keys.Select(k => rest + k.Pose.PelvisOffset).ToArray()) : null,
                Rotation: pelvisTurns ? new QuaternionCurve(times, keys.Select(k => k.Pose.PelvisRotation).ToArray()) : null));
        return new AnimationClip(name, seconds, tracks, events, loop);
    }

    /// <summary>Turns a direction in character space up (positive degrees) about the X axis.</summary>
    private static Vector3 Raise(Vector3 direction, float degrees) =>
        Vector3.Transform(direction, Maths.Rotations.FromEuler(degrees, 0f, 0f));

    private static float Smooth(float t) => (1f - MathF.Cos(MathF.PI * Math.Clamp(t, 0f, 1f))) * 0.5f;
}
