/*
 * Checks how a second animator layer combines with the base layer: additive or override, scaled by
 * weight and limited by a bone mask. The two-layer tests share the Stand and Move clips in
 * Library, whose values differ enough that a bone's final position tells which layer drove it. A
 * test evaluates to 0.5 s, halfway through Move, and reads the bone transforms. The last test
 * repeats the idea on the humanoid skeleton with its own clips and masks.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Maths;
using static Vornik.Engine.Tests.Animation.AnimationRig;

namespace Vornik.Engine.Tests.Animation;

public sealed class AnimatorLayerTests
{
    /// <summary>A one-second clip moving "Arm" along X and turning it about Y, and holding "Hand" at an X.</summary>
    private static AnimationClip Pose(string name, float fromX, float toX, float fromYaw, float toYaw, float handX)
    {
        var times = new[] { 0f, 1f };
        return new AnimationClip(name, 1f,
        [
            new BoneTrack("Arm",
                Position: new Vector3Curve(times, [new Vector3(fromX, 0f, 0f), new Vector3(toX, 0f, 0f)]),
                Rotation: new QuaternionCurve(times, [Rotations.FromEuler(0f, fromYaw, 0f), Rotations.FromEuler(0f, toYaw, 0f)])),
            new BoneTrack("Hand", Position: new Vector3Curve([0f], [new Vector3(handX, 0f, 0f)])),
        ]);
    }

    /// <summary>
    /// Stand plays on layer 0 and Move on layer 1, with no transitions, so the pose depends only on
    /// time, blending, weight and mask. A null mask lets the top layer drive Hand as well as Arm.
    /// </summary>
    private static AnimatorControllerRecord TwoLayers(AnimatorLayerBlending blending, float weight, string[]? mask) => new()
    {
        Name = "Layers",
        Layers =
        [
            new() { Name = "Base", States = [State("Stand", "Stand")] },
            new() { Name = "Top", Blending = blending, Weight = weight, Mask = mask, States = [State("Move", "Move")] },
        ],
    };

    /// <summary>
    /// Stand holds still at X 5 and yaw 30. Move at 0.5 s has Arm at X 2 and yaw 30, a change of 1
    /// and 20 degrees from its first frame.
    /// </summary>
    private static readonly Dictionary<string, AnimationClip> Library = Clips(
        Pose("Stand", 5f, 5f, 30f, 30f, handX: 7f),
        Pose("Move", 1f, 3f, 10f, 50f, handX: -1f));

    /// <summary>
    /// Base plus weight times change: at weight 0.5, X is 5 + 0.5 * 1 = 5.5 and yaw is 30 + 0.5 *
    /// 20 = 40. Adding Move's absolute X of 2 instead would give 7 at full weight.
    /// </summary>
    [Theory]
    [InlineData(1f, 6f, 50f)]
    [InlineData(0.5f, 5.5f, 40f)]
    [InlineData(0f, 5f, 30f)]
    public void AdditiveLayerAddsItsClipsChangeSinceTheFirstFrameByItsWeight(float weight, float armX, float armYaw)
    {
        var (_, animator, arm) = Build(TwoLayers(AnimatorLayerBlending.Additive, weight, ["Arm"]), Library);
        animator.Evaluate(0.5f);
        Assert.Equal(armX, arm.LocalPosition.X, 3);
        Assert.Equal(armYaw, Rotations.Angle(Quaternion.Identity, arm.LocalRotation), 1);
    }

    [Fact]
    public void LayerWeightSetAtRunTimeScalesAnAdditiveLayer()
    {
        var (_, animator, arm) = Build(TwoLayers(AnimatorLayerBlending.Additive, 1f, null), Library);
        // Replaces the weight of 1 from the record, so X becomes 5 + 0.25 * 1.
        animator.SetLayerWeight(1, 0.25f);
        animator.Evaluate(0.5f);
        Assert.Equal(0.25f, animator.GetLayerWeight(1));
        Assert.Equal(5.25f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void OverrideWithAMaskLeavesTheMaskedOutBonesToTheLayersBelow()
    {
        var (_, animator, arm) = Build(TwoLayers(AnimatorLayerBlending.Override, 1f, ["Arm"]), Library);
        var hand = arm.Children[0];
        animator.Evaluate(0.5f);
        // Arm takes Move's X of 2 outright, while Hand is outside the mask and keeps Stand's 7.
        // Without a mask, below, Hand takes Move's -1.
        Assert.Equal(2f, arm.LocalPosition.X, 3);
        Assert.Equal(7f, hand.LocalPosition.X, 3);

        var (_, unmasked, unmaskedArm) = Build(TwoLayers(AnimatorLayerBlending.Override, 1f, null), Library);
        unmasked.Evaluate(0.5f);
        Assert.Equal(-1f, unmaskedArm.Children[0].LocalPosition.X, 3);
    }

    [Fact]
    public void UpperBodyMaskOnTheHumanoidKeepsTheLegsWalkingUnderAnAim()
    {
        // The Upper layer sets neither Blending nor Weight, so the arm assertion also relies on
        // the defaults replacing the base pose in full.
        var clips = HumanoidClips.All;
        var record = new AnimatorControllerRecord
        {
            Name = "Humanoid layers",
            Layers =
            [
                new() { Name = "Base", States = [State("Walk", "Walk")] },
                new() { Name = "Upper", Mask = HumanoidMasks.UpperBody, States = [State("Aim", "Aim")] },
            ],
        };
        var world = new World();
        var walker = new Objects.SceneObject("Walker", world: world);
        HumanoidSkeleton.Build(walker);
        var animator = walker.AddComponent<Animator>();
        animator.Controller = AnimatorController.Create(record, clips);
        animator.Evaluate(0.3f);

        // Expected rotations are sampled straight from the clips at the evaluated time. The thigh
        // must still match Walk and the upper arm must match Aim, each within 0.01 degrees.
        var walk = clips["Walk"].Tracks.First(t => t.Bone == "thigh_l").Rotation!.Sample(0.3f);
        var aim = clips["Aim"].Tracks.First(t => t.Bone == "upperarm_r").Rotation!.Sample(0.3f);
        Assert.True(Rotations.Angle(walk, animator.GetBoneTransform(HumanoidBone.thigh_l)!.LocalRotation) < 0.01f);
        Assert.True(Rotations.Angle(aim, animator.GetBoneTransform(HumanoidBone.upperarm_r)!.LocalRotation) < 0.01f);
        Assert.Contains("hand_r", HumanoidMasks.UpperBody);
        Assert.DoesNotContain("pelvis", HumanoidMasks.UpperBody);
        Assert.Equal(HumanoidSkeleton.BoneCount, HumanoidMasks.FullBody.Length);
    }
}
