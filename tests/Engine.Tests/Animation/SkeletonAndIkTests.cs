/*
 * Checks the humanoid skeleton's names, numbering and hierarchy, and the inverse kinematics built
 * on such bones. IkSolver.TwoBone is first tried on a bare limb of three transforms made by Arm.
 * The last test then runs the same kind of goal through a whole animator, whose IkPass callback
 * sets the hand and look targets during Evaluate.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tests.Animation;

public sealed class SkeletonAndIkTests
{
    private readonly World _world = new();

    /// <summary>
    /// Matching is case sensitive, and a name that does not match gives None instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("root", HumanoidBone.root)]
    [InlineData("head", HumanoidBone.head)]
    [InlineData("hand_l", HumanoidBone.hand_l)]
    [InlineData("thigh_r", HumanoidBone.thigh_r)]
    [InlineData("Head", HumanoidBone.None)]
    [InlineData("tail", HumanoidBone.None)]
    public void BoneNamesParseExactly(string name, HumanoidBone bone) => Assert.Equal(bone, HumanoidSkeleton.Parse(name));

    [Fact]
    public void SkeletonHasSixtyOneBonesWhoseWorldPositionsFollowTheHierarchy()
    {
        Assert.Equal(61, HumanoidSkeleton.BoneCount);
        Assert.Equal(48, (int)HumanoidBone.head);
        // None equals the bone count, so used as an index it falls just past the last bone.
        Assert.Equal(61, (int)HumanoidBone.None);
        var root = new SceneObject("Character", world: _world);
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var bones = HumanoidSkeleton.Build(root);
        // Starts at 1 because the root bone has no parent bone to compare with.
        Assert.All(Enumerable.Range(1, 60), i => Assert.Equal(HumanoidSkeleton.NameOf(HumanoidSkeleton.ParentOf((HumanoidBone)i)), bones[i].Parent!.Owner.Name));
        Assert.True(Vector3.Distance(bones[(int)HumanoidBone.hand_l].Position, root.Transform.Position + HumanoidSkeleton.RestPosition(HumanoidBone.hand_l)) < 1e-4f);

        // Half a turn about Y flips the sign of X, which shows that world positions follow the
        // parent's rotation as well as its position.
        root.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        var hand = bones[(int)HumanoidBone.hand_l].Position - root.Transform.Position;
        Assert.True(hand.X > 0.5f, "turned round, the left hand is on the other side");
        bones[(int)HumanoidBone.upperarm_l].LocalRotation = Rotations.FromEuler(0f, 0f, 90f);
        Assert.True(bones[(int)HumanoidBone.hand_l].Position.Y < bones[(int)HumanoidBone.upperarm_l].Position.Y - 0.4f, "the arm hangs down");
    }

    /// <summary>
    /// Both segments are 1 long, so the limb reaches 2. The middle joint starts with a 10 degree
    /// bend, so the limb is not quite straight.
    /// </summary>
    private (Transform Upper, Transform Middle, Transform End) Arm()
    {
        var upper = new SceneObject("Upper", world: _world).Transform;
        var middle = new SceneObject("Middle", upper.Owner).Transform;
        middle.LocalPosition = new Vector3(1f, 0f, 0f);
        middle.LocalRotation = Rotations.FromEuler(0f, 10f, 0f);
        var end = new SceneObject("End", middle.Owner).Transform;
        end.LocalPosition = new Vector3(1f, 0f, 0f);
        return (upper, middle, end);
    }

    /// <summary>
    /// The targets lie about 1.47, 1.5 and 1.22 from the shoulder, all within the reach of 2.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.8f, 0.3f)]
    [InlineData(0f, 1.5f, 0f)]
    [InlineData(0.5f, -0.5f, -1f)]
    public void TwoBoneIkPutsTheEndOnAReachableTarget(float x, float y, float z)
    {
        var (upper, middle, end) = Arm();
        var target = new Vector3(x, y, z);
        IkSolver.TwoBone(upper, middle, end, target, 1f);
        Assert.True(Vector3.Distance(end.Position, target) < 1e-3f, $"end at {end.Position}");
        // The solver has to reach the target by turning the joints; the segment keeps its length.
        Assert.Equal(1f, Vector3.Distance(upper.Position, middle.Position), 4);
    }

    [Fact]
    public void TwoBoneIkStretchesTowardAFarTargetAndWeightZeroLeavesTheLimb()
    {
        var (upper, middle, end) = Arm();
        var before = end.Position;
        // Weight zero comes first, while the limb is still untouched, and must leave the end
        // exactly where it was.
        IkSolver.TwoBone(upper, middle, end, new Vector3(0f, 5f, 0f), 0f);
        Assert.Equal(before, end.Position);
        IkSolver.TwoBone(upper, middle, end, new Vector3(0f, 5f, 0f), 1f);
        // The target is 5 away but the reach is 2, so the end stops near (0, 2, 0) on the line to
        // it.
        Assert.True(Vector3.Distance(end.Position, new Vector3(0f, 2f, 0f)) < 0.05f, $"end at {end.Position}");
    }

    [Fact]
    public void AnimatorIkPassReachesTheHandGoalAndLooksAtThePoint()
    {
        var parent = new SceneObject("Crowd", world: _world);
        var animator = HumanoidPlaceholder.Build(parent, "Placeholder", Rendering.Color.White);
        var layers = new List<int>();
        var goal = new Vector3(-0.3f, 1.3f, -0.35f);
        var look = new Vector3(2f, 1.6f, -3f);
        // The handler must be attached before Evaluate, which calls it; the goals set inside are
        // applied in that same update.
        animator.IkPass += layer =>
        {
            layers.Add(layer);
            animator.SetIkPosition(IkGoal.LeftHand, goal);
            animator.SetIkPositionWeight(IkGoal.LeftHand, 1f);
            animator.SetLookAtPosition(look);
            animator.SetLookAtWeight(1f, 0f, 1f, 0f);
        };
        animator.Evaluate(0.1f);

        // The list shows that the pass ran once, for layer 0.
        Assert.Equal(new[] { 0 }, layers);
        Assert.True(Vector3.Distance(animator.GetBoneTransform(HumanoidBone.hand_l)!.Position, goal) < 0.01f);
        var head = animator.GetBoneTransform(HumanoidBone.head)!;
        // The expected direction runs from the head's own position to the point, not from the
        // character's origin.
        Assert.True(Rotations.Angle(head.Forward, look - head.Position) < 1f);
    }
}
