/*
 * Checks the clips in HumanoidClips.All as data, without an animator. Actions lists the clips with
 * their looping and the bones they must move, and Directions lists the walking cycles with their
 * heading in degrees; both feed theories. Where world positions of feet, hands or head matter, the
 * nested Rig writes a clip's samples into a real skeleton and reads the bones back. Samples
 * supplies evenly spaced times for checks over a whole clip.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.Animation;

public sealed class HumanoidClipTests
{
    /// <summary>
    /// The pelvis has to stay first, because Legs[1..] is used below to leave it out.
    /// </summary>
    private static readonly string[] Legs = ["pelvis", "thigh_l", "thigh_r", "calf_l", "calf_r", "foot_l", "foot_r"];
    private static readonly string[] Arms = ["upperarm_l", "upperarm_r", "lowerarm_l", "lowerarm_r"];

    /// <summary>Clip, whether it loops, and bones it must move away from the rest pose.</summary>
    public static TheoryData<string, bool, string[]> Actions()
    {
        // These rows also serve as the full list of clip names: another test compares them with
        // HumanoidClips.All, so adding or removing a clip means changing a row here.
        var data = new TheoryData<string, bool, string[]>
        {
            { "Idle", true, ["upperarm_l", "upperarm_r", "lowerarm_l"] },
            { "Walk", true, Legs[1..] },
            { "Run", true, Legs[1..] },
            { "Aim", true, Arms },
            { "Fire", false, ["spine_03", "upperarm_r"] },
            { "Flinch", false, ["spine_02", "head"] },
            { "CrouchIdle", true, [.. Legs, "spine_01"] },
            { "CrouchWalk", true, [.. Legs, "spine_01"] },
            { "Jump", false, Legs },
            { "Fall", true, [.. Legs[1..], "upperarm_l", "upperarm_r"] },
            { "Land", false, [.. Legs, "spine_01"] },
            { "Reload", false, ["spine_03", "upperarm_l", "lowerarm_l", "upperarm_r"] },
            { "Draw", false, ["upperarm_r", "lowerarm_r"] },
            { "Holster", false, ["upperarm_r", "lowerarm_r"] },
            { "Melee", false, ["spine_03", "upperarm_r", "lowerarm_r"] },
            { "Throw", false, ["spine_03", "upperarm_r", "lowerarm_r", "upperarm_l"] },
            { "HitFront", false, ["spine_02", "head"] },
            { "HitBack", false, ["spine_02", "head"] },
            { "Death", false, [.. Legs, "spine_01", "head"] },
        };
        foreach (var gun in new[] { "Pistol", "Rifle", "Heavy" })
        {
            data.Add($"Aim_{gun}", true, Arms);
            data.Add($"Fire_{gun}", false, ["spine_03", "upperarm_l", "upperarm_r"]);
        }

        foreach (var (suffix, _) in HumanoidClips.Directions)
        {
            data.Add($"Walk_{suffix}", true, [.. Legs, "upperarm_l", "upperarm_r"]);
            data.Add($"Run_{suffix}", true, [.. Legs, "upperarm_l", "upperarm_r"]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void EveryClipExistsLoopsAsItShouldAndMovesTheBonesOfItsAction(string name, bool loops, string[] bones)
    {
        Assert.True(HumanoidClips.All.TryGetValue(name, out var clip), $"no clip {name}");
        Assert.Equal(name, clip.Name);
        Assert.True(clip.LengthSeconds > 0f);
        Assert.Equal(loops, clip.IsLooping);
        foreach (var bone in bones)
        {
            // SingleOrDefault gives null for a missing track, reported on the next line, and
            // throws if two tracks drive the same bone.
            var track = clip.Tracks.SingleOrDefault(t => t.Bone == bone);
            Assert.True(track is not null, $"{name} has no track for {bone}");
            var rest = HumanoidSkeleton.RestOffset(HumanoidSkeleton.Parse(bone));
            // Takes the largest departure over the clip, as an angle in degrees or a distance
            // times 100, so that 0.04 units of movement weigh as much as 4 degrees. Rotation is
            // measured from identity, which is the rest rotation, and position from the bone's
            // rest offset. A channel without keys counts as 0.
            var most = Samples(clip).Max(t => MathF.Max(
                track.Rotation is null ? 0f : Rotations.Angle(track.Rotation.Sample(t), Quaternion.Identity),
                track.Position is null ? 0f : Vector3.Distance(track.Position.Sample(t), rest) * 100f));
            Assert.True(most > 4f, $"{name} hardly moves {bone} ({most:0.0} degrees or cm)");
        }
    }

    [Fact]
    public void EveryClipOfTheTableIsListedAndReloadAndDrawEndWithTheirEvents()
    {
        var listed = Actions().Select(row => (string)row[0]).ToHashSet();
        // Comparing the sorted names both ways catches a clip without a row as well as a row
        // without a clip.
        Assert.Equal(listed.Order(), HumanoidClips.All.Keys.Order());
        foreach (var (name, function) in new[] { ("Reload", HumanoidClips.ReloadEndEvent), ("Draw", HumanoidClips.DrawEndEvent) })
        {
            var clip = HumanoidClips.All[name];
            // The end event must be the last in the list and sit at the clip's full length, so it
            // is raised when the action is over.
            var last = clip.Events[^1];
            Assert.Equal(function, last.FunctionName);
            Assert.Equal(clip.LengthSeconds, last.TimeSeconds, 4);
        }
    }

    public static TheoryData<string, float> Directions()
    {
        var data = new TheoryData<string, float>();
        foreach (var gait in new[] { "Walk", "Run" })
            foreach (var (suffix, degrees) in HumanoidClips.Directions) data.Add($"{gait}_{suffix}", degrees);
        // The crouched walk has no direction variants and is checked as a forward cycle.
        data.Add("CrouchWalk", 0f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Directions))]
    public void DirectionalCyclesStepTowardTheirDirectionInPlace(string name, float degrees)
    {
        var clip = HumanoidClips.All[name];
        var radians = degrees * MathUtility.DegreesToRadians;
        // 0 degrees gives (0, 0, -1), forward, and 90 degrees gives (1, 0, 0), to the right.
        var travel = new Vector3(MathF.Sin(radians), 0f, -MathF.Cos(radians));
        var rig = new Rig();
        var restPelvis = HumanoidSkeleton.RestOffset(HumanoidBone.pelvis);
        // The left foot's rest height serves as ground level for both feet.
        var ground = HumanoidSkeleton.RestPosition(HumanoidBone.foot_l).Y;

        // In place means no root track and a pelvis that keeps its rest X and Z; its height is
        // free to bob.
        Assert.DoesNotContain(clip.Tracks, t => t.Bone == "root");
        var pelvis = clip.Tracks.Single(t => t.Bone == "pelvis").Position!;
        Assert.All(pelvis.Values, p => Assert.True(MathF.Abs(p.X - restPelvis.X) < 1e-4f && MathF.Abs(p.Z - restPelvis.Z) < 1e-4f, $"pelvis slides to {p}"));

        var steps = clip.Events.Where(e => e.FunctionName == HumanoidClips.FootStepEvent).ToList();
        // One cycle has exactly two steps, left before right.
        Assert.Equal(["left", "right"], steps.Select(e => e.StringParameter));
        foreach (var step in steps)
        {
            var (foot, other) = step.StringParameter == "left" ? (HumanoidBone.foot_l, HumanoidBone.foot_r) : (HumanoidBone.foot_r, HumanoidBone.foot_l);
            rig.Pose(clip, step.TimeSeconds);
            var planted = rig.At(foot);
            Assert.True(MathF.Abs(planted.Y - ground) < 0.03f, $"{name}: {step.StringParameter} foot lands at height {planted.Y}");
            // The dot product measures how far the landing foot is ahead of the other along the
            // direction of travel, so one limit fits all headings.
            Assert.True(Vector3.Dot(planted - rig.At(other), travel) > 0.15f, $"{name}: the {step.StringParameter} foot lands ahead");

            // On the ground the foot slides back against the direction of travel.
            rig.Pose(clip, step.TimeSeconds + clip.LengthSeconds * 0.2f);
            var later = rig.At(foot);
            Assert.True(MathF.Abs(later.Y - ground) < 0.03f, $"{name}: {step.StringParameter} foot stays down");
            Assert.True(Vector3.Dot(later - planted, travel) < -0.05f, $"{name}: {step.StringParameter} foot pushes back");
        }

        // Picks out the pure side steps: the sine is 1 at 90 degrees but about 0.71 on a diagonal.
        if (MathF.Abs(MathF.Sin(radians)) > 0.99f)
        {
            // The left foot normally has the smaller X, so a larger one at some sample means the
            // feet have crossed.
            var crossed = Samples(clip).Any(t =>
            {
                rig.Pose(clip, t);
                return rig.At(HumanoidBone.foot_l).X > rig.At(HumanoidBone.foot_r).X;
            });
            Assert.True(crossed, $"{name}: side steps cross the feet");
        }
    }

    /// <summary>
    /// The limits are world heights of a bone at the clip's end, with the character standing at the
    /// origin.
    /// </summary>
    [Theory]
    [InlineData("Death", "spine_03", 0f, 0.45f)]
    [InlineData("CrouchIdle", "head", 0.9f, 1.4f)]
    [InlineData("Jump", "foot_l", 0.25f, 1f)]
    [InlineData("Aim_Pistol", "hand_r", 1.25f, 1.6f)]
    [InlineData("Aim_Heavy", "hand_r", 0.8f, 1.25f)]
    public void PosesEndWhereTheActionLeavesTheBody(string name, string bone, float lowest, float highest)
    {
        var clip = HumanoidClips.All[name];
        var rig = new Rig();
        rig.Pose(clip, clip.LengthSeconds);
        var height = rig.At(HumanoidSkeleton.Parse(bone)).Y;
        Assert.InRange(height, lowest, highest);
    }

    /// <summary>
    /// 49 samples make 48 equal steps and include both the start and the end of the clip.
    /// </summary>
    private static IEnumerable<float> Samples(AnimationClip clip) => Enumerable.Range(0, 49).Select(i => clip.LengthSeconds * i / 48f);

    /// <summary>The skeleton posed by writing one clip's samples straight into its bones.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The array index is the HumanoidBone value, which the casts below rely on.
        /// </summary>
        private readonly Transform[] _bones = HumanoidSkeleton.Build(new SceneObject("Character", world: new World()));

        public void Pose(AnimationClip clip, float seconds)
        {
            var time = clip.LocalTime(seconds);
            // One rig is posed many times, and a clip need not have a track for every bone.
            // Without this reset such bones would keep the previous pose.
            for (var i = 0; i < _bones.Length; i++)
            {
                _bones[i].LocalPosition = HumanoidSkeleton.RestOffset((HumanoidBone)i);
                _bones[i].LocalRotation = Quaternion.Identity;
            }

            foreach (var track in clip.Tracks)
            {
                // An unknown bone name parses to None, whose value is past the end of the array,
                // so a misspelt track fails here with an exception.
                var bone = _bones[(int)HumanoidSkeleton.Parse(track.Bone)];
                if (track.Position is { } position) bone.LocalPosition = position.Sample(time);
                if (track.Rotation is { } rotation) bone.LocalRotation = rotation.Sample(time);
            }
        }

        /// <summary>
        /// Gives the world position, so the rotations of all parent bones are included.
        /// </summary>
        public Vector3 At(HumanoidBone bone) => _bones[(int)bone].Position;
    }
}
