/*
 * Builds the humanoid's clips from numbers in code and hands them out by name through All. The
 * first read of All runs BuildAll, which calls one builder per clip and keys the results by clip
 * name. Idle, Walk and Run go through Cycle, which samples sine waves into evenly spaced keys,
 * while Aim, Fire and Flinch list a few poses by hand through Constant and Keys.
 * HumanoidLocomotion refers to clips by these names, so a rename here has to be made there too.
 */
using System.Numerics;
using Vornik.Engine.Maths;

namespace Vornik.Engine.Animation;

/// <summary>
/// Clips for the shared skeleton, keyed in code: idle; walk and run in eight directions, crouch,
/// jump, fall and land; aim and fire per gun class, reload, draw, holster, melee, throw, hit
/// reactions and death. Walk and run cycles carry "OnFootStep" events. The first placeholders
/// ("Walk", "Run", "Aim", "Fire", "Flinch") stay for the code that plays them.
/// </summary>
public static partial class HumanoidClips
{
    public const string FootStepEvent = "OnFootStep";

    /// <summary>
    /// A cycle gets 17 keys, not 16: the extra one at t = 1 repeats the pose of t = 0, so the loop
    /// closes without a jump.
    /// </summary>
    private const int SamplesPerCycle = 16;

    /// <summary>Arms hang from the T-pose: turned down about Z, elbows a little bent.</summary>
    private static readonly Quaternion LeftArmDown = Rotations.FromEuler(0f, 0f, 72f);
    private static readonly Quaternion RightArmDown = Rotations.FromEuler(0f, 0f, -72f);

    /// <summary>
    /// Lazy puts BuildAll off to the first read, when the arm rotations and other static fields it
    /// draws on are already set.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, AnimationClip>> s_all = new(BuildAll);

    /// <summary>
    /// ToDictionary throws on a repeated name, so two clips sharing one name make the whole set
    /// fail at the first read of All. Select(Aim) and Select(Fire) bind to the overloads that take
    /// a gun class, not to the parameterless ones called in the list.
    /// </summary>
    private static Dictionary<string, AnimationClip> BuildAll() => new[]
        {
            Idle(), Walk(), Run(), Aim(), Fire(), Flinch(),
            CrouchIdle(), CrouchWalk(), Jump(), Fall(), Land(),
            Reload(), Draw(), Holster(), Melee(), Throw(), Hit(fromFront: true), Hit(fromFront: false), Death(),
        }
        .Concat(Directions.Select(d => Directional($"Walk_{d.Suffix}", d.Degrees, WalkGait)))
        .Concat(Directions.Select(d => Directional($"Run_{d.Suffix}", d.Degrees, RunGait)))
        .Concat(GunClasses.Select(Aim))
        .Concat(GunClasses.Select(Fire))
        .ToDictionary(c => c.Name);

    /// <summary>Every clip by name.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> All => s_all.Value;

    /// <summary>
    /// Zero leg swing makes Cycle take its breathing branch: the arms sway by at most 2 * 0.3 = 0.6
    /// degrees and the chest by 2 * 0.5 = 1 degree.
    /// </summary>
    public static AnimationClip Idle() => Cycle("Idle", 2.4f, 0f, 0f, 2f, 0.006f, 0f, events: []);

    /// <summary>
    /// The footsteps fall at the start and at half of the cycle, where the pelvis is at its lowest.
    /// </summary>
    public static AnimationClip Walk() => Cycle("Walk", 1.0f, 28f, 40f, 3f, 0.025f, -3f,
        events: [new AnimationEvent(0f, FootStepEvent, "left"), new AnimationEvent(0.5f, FootStepEvent, "right")]);

    /// <summary>
    /// Event times are in seconds: half of 0.66 is 0.33, so a new cycle length means moving the
    /// second footstep with it.
    /// </summary>
    public static AnimationClip Run() => Cycle("Run", 0.66f, 48f, 75f, 6f, 0.05f, -10f,
        events: [new AnimationEvent(0f, FootStepEvent, "left"), new AnimationEvent(0.33f, FootStepEvent, "right")]);

    /// <summary>Both arms raised forward as if holding something with two hands (upper-body layers).</summary>
    public static AnimationClip Aim()
    {
        // One key per bone makes a still pose, so the clip's length of one second has no effect on
        // how it looks.
        var tracks = new List<BoneTrack>
        {
            Constant(HumanoidBone.upperarm_r, Rotations.FromEuler(0f, 80f, -12f)),
            Constant(HumanoidBone.lowerarm_r, Rotations.FromEuler(0f, 20f, 0f)),
            Constant(HumanoidBone.upperarm_l, Rotations.FromEuler(0f, -55f, 20f)),
            Constant(HumanoidBone.lowerarm_l, Rotations.FromEuler(0f, -45f, 0f)),
            Constant(HumanoidBone.spine_03, Rotations.FromEuler(0f, 8f, 0f)),
        };
        return new AnimationClip("Aim", 1f, tracks, isLooping: true);
    }

    /// <summary>A short kick of the chest and right arm, played once.</summary>
    public static AnimationClip Fire()
    {
        // The first and last keys equal the pose of Aim and the peak comes at 0.05 s, so a shot
        // fired while aiming starts and ends in the aiming pose.
        var times = new[] { 0f, 0.05f, 0.2f };
        var tracks = new List<BoneTrack>
        {
            Keys(HumanoidBone.spine_03, times, Rotations.FromEuler(0f, 8f, 0f), Rotations.FromEuler(6f, 8f, 0f), Rotations.FromEuler(0f, 8f, 0f)),
            Keys(HumanoidBone.upperarm_r, times, Rotations.FromEuler(0f, 80f, -12f), Rotations.FromEuler(8f, 80f, -12f), Rotations.FromEuler(0f, 80f, -12f)),
            Constant(HumanoidBone.upperarm_l, Rotations.FromEuler(0f, -55f, 20f)),
            Constant(HumanoidBone.lowerarm_l, Rotations.FromEuler(0f, -45f, 0f)),
            Constant(HumanoidBone.lowerarm_r, Rotations.FromEuler(0f, 20f, 0f)),
        };
        return new AnimationClip("Fire", 0.2f, tracks, [new AnimationEvent(0f, "OnFire")]);
    }

    /// <summary>A jolt backward, played once.</summary>
    public static AnimationClip Flinch()
    {
        // The last time equals the clip's length, so chest and head are back at identity exactly
        // when the clip ends.
        var times = new[] { 0f, 0.08f, 0.35f };
        var tracks = new List<BoneTrack>
        {
            Keys(HumanoidBone.spine_02, times, Quaternion.Identity, Rotations.FromEuler(12f, 0f, 4f), Quaternion.Identity),
            Keys(HumanoidBone.head, times, Quaternion.Identity, Rotations.FromEuler(15f, 0f, 0f), Quaternion.Identity),
            Constant(HumanoidBone.upperarm_l, LeftArmDown),
            Constant(HumanoidBone.upperarm_r, RightArmDown),
        };
        return new AnimationClip("Flinch", 0.35f, tracks);
    }

    /// <summary>
    /// A gait cycle: legs swing by <paramref name="legDegrees"/>, knees bend up to <paramref name="kneeDegrees"/>,
    /// arms swing against the legs, the pelvis bobs by <paramref name="bobMeters"/> twice per cycle and the torso leans.
    /// </summary>
    private static AnimationClip Cycle(string name, float seconds, float legDegrees, float kneeDegrees, float armDegrees,
        float bobMeters, float leanDegrees, AnimationEvent[] events)
    {
        var times = new float[SamplesPerCycle + 1];
        var bone = new Dictionary<HumanoidBone, Quaternion[]>();
        // The loop below writes into these arrays by bone, so a bone animated there but missing
        // from this list would throw at the lookup.
        foreach (var b in new[] { HumanoidBone.thigh_l, HumanoidBone.thigh_r, HumanoidBone.calf_l, HumanoidBone.calf_r,
                     HumanoidBone.upperarm_l, HumanoidBone.upperarm_r, HumanoidBone.lowerarm_l, HumanoidBone.lowerarm_r,
                     HumanoidBone.spine_01, HumanoidBone.spine_02, HumanoidBone.foot_l, HumanoidBone.foot_r })
            bone[b] = new Quaternion[times.Length];
        var pelvis = new Vector3[times.Length];
        // The pelvis keys hold whole positions, not differences, so the bob has to be added to the
        // rest offset.
        var rest = HumanoidSkeleton.RestOffset(HumanoidBone.pelvis);
        for (var i = 0; i <= SamplesPerCycle; i++)
        {
            var t = (float)i / SamplesPerCycle;
            times[i] = t * seconds;
            var phase = t * MathF.PI * 2f;
            var swing = MathF.Sin(phase);
            // Breathing runs only while the legs stand still; in a gait it is zero and the swing
            // moves the body instead.
            var idleBreath = legDegrees == 0f ? MathF.Sin(phase) : 0f;
            bone[HumanoidBone.thigh_l][i] = Rotations.FromEuler(legDegrees * swing, 0f, 0f);
            bone[HumanoidBone.thigh_r][i] = Rotations.FromEuler(-legDegrees * swing, 0f, 0f);
            // A sine shifted by a quarter cycle is a cosine, and Max cuts its negative half so the
            // knee bends one way only. In Walk the left calf is at -40 degrees at t = 0 and
            // straight from t = 0.25 to 0.75, while the right one bends.
            bone[HumanoidBone.calf_l][i] = Rotations.FromEuler(-kneeDegrees * MathF.Max(0f, MathF.Sin(phase + MathF.PI * 0.5f)), 0f, 0f);
            bone[HumanoidBone.calf_r][i] = Rotations.FromEuler(-kneeDegrees * MathF.Max(0f, MathF.Sin(phase - MathF.PI * 0.5f)), 0f, 0f);
            // A foot tilts only in the half cycle in which its own thigh swings to the negative
            // side, by up to 0.3 of the leg angle: 8.4 degrees in Walk.
            bone[HumanoidBone.foot_l][i] = Rotations.FromEuler(legDegrees * 0.3f * MathF.Max(0f, -swing), 0f, 0f);
            bone[HumanoidBone.foot_r][i] = Rotations.FromEuler(legDegrees * 0.3f * MathF.Max(0f, swing), 0f, 0f);
            // In a gait the arms take 0.8 of the leg angle, 22.4 degrees in Walk, and armDegrees
            // is left to set the elbow bend; with still legs it sets the sway.
            var armSwing = (legDegrees > 0f ? legDegrees * 0.8f : armDegrees) * (legDegrees > 0f ? swing : idleBreath * 0.3f);
            // The right-hand factor acts first: the arm is turned down, then swung. The other
            // order would only roll it about its own length, as it lies along X in the T-pose.
            bone[HumanoidBone.upperarm_l][i] = Rotations.FromEuler(-armSwing, 0f, 0f) * LeftArmDown;
            bone[HumanoidBone.upperarm_r][i] = Rotations.FromEuler(armSwing, 0f, 0f) * RightArmDown;
            bone[HumanoidBone.lowerarm_l][i] = Rotations.FromEuler(0f, -15f - armDegrees * 2f, 0f);
            bone[HumanoidBone.lowerarm_r][i] = Rotations.FromEuler(0f, 15f + armDegrees * 2f, 0f);
            // Sign gives 0 for still legs, which takes the 3 degree twist out of Idle.
            bone[HumanoidBone.spine_01][i] = Rotations.FromEuler(leanDegrees, 3f * swing * MathF.Sign(legDegrees), 0f);
            bone[HumanoidBone.spine_02][i] = Rotations.FromEuler(armDegrees * 0.5f * idleBreath, 0f, 0f);
            // The absolute cosine peaks twice per cycle, hence two dips. In Walk the pelvis goes
            // from 0.0125 below rest at t = 0 to 0.0125 above it at t = 0.25.
            pelvis[i] = rest + new Vector3(0f, -bobMeters * MathF.Abs(MathF.Cos(phase)) + bobMeters * 0.5f + idleBreath * bobMeters, 0f);
        }

        var tracks = bone.Select(pair => new BoneTrack(HumanoidSkeleton.NameOf(pair.Key), Rotation: new QuaternionCurve(times, pair.Value))).ToList();
        tracks.Add(new BoneTrack(HumanoidSkeleton.NameOf(HumanoidBone.pelvis), Position: new Vector3Curve(times, pelvis)));
        return new AnimationClip(name, seconds, tracks, events, isLooping: true);
    }

    private static BoneTrack Constant(HumanoidBone bone, Quaternion rotation) =>
        new(HumanoidSkeleton.NameOf(bone), Rotation: new QuaternionCurve([0f], [rotation]));

    /// <summary>
    /// Times and rotations pair up by index, so pass one rotation for each time.
    /// </summary>
    private static BoneTrack Keys(HumanoidBone bone, float[] times, params Quaternion[] rotations) =>
        new(HumanoidSkeleton.NameOf(bone), Rotation: new QuaternionCurve(times, rotations));
}
