/*
 * Checks the ready-made humanoid controller from its parameters to the finished pose. Each test
 * builds a fresh placeholder character, sets parameters or triggers, advances time by hand and
 * then looks at the state names on the base, upper body and hit reaction layers. AssertPose
 * compares a bone with the same clip sampled directly, which shows that the right clip plays, at
 * the right time and with full weight. Several steps are needed where a transition has to start
 * and then finish.
 */
using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using static Vornik.Engine.Animation.HumanoidLocomotion;

namespace Vornik.Engine.Tests.Animation;

public sealed class HumanoidLocomotionTests
{
    private readonly World _world = new();

    private Animator Character() => HumanoidPlaceholder.Build(new SceneObject("Crowd", world: _world), "Soldier", Rendering.Color.White);

    /// <summary>
    /// The bone must have a rotation track in the clip; otherwise First or the rotation access
    /// throws.
    /// </summary>
    private static Quaternion Sample(string clip, HumanoidBone bone, float seconds)
    {
        var c = HumanoidClips.All[clip];
        return c.Tracks.First(t => t.Bone == HumanoidSkeleton.NameOf(bone)).Rotation!.Sample(c.LocalTime(seconds));
    }

    /// <summary>
    /// Compares local rotations, so an error in a parent bone does not show up in its children. At
    /// 0.05 degrees, even a small share of another clip fails the check.
    /// </summary>
    private static void AssertPose(Animator animator, string clip, HumanoidBone bone, float seconds)
    {
        var angle = Rotations.Angle(Sample(clip, bone, seconds), animator.GetBoneTransform(bone)!.LocalRotation);
        Assert.True(angle < 0.05f, $"{bone} is {angle} degrees off {clip}");
    }

    /// <summary>
    /// In the first three rows the direction is zero and the speed picks the gait. In the others a
    /// component of 1 walks and 2 runs, diagonals included: (1, 1) is Walk_FR. 2.5 lies beyond the
    /// running clips and stays at Run_F.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "Idle")]
    [InlineData(0f, 0f, 1.6f, "Walk")]
    [InlineData(0f, 0f, 5f, "Run")]
    [InlineData(0f, 1f, 0f, "Walk_F")]
    [InlineData(1f, 1f, 0f, "Walk_FR")]
    [InlineData(1f, 0f, 0f, "Walk_R")]
    [InlineData(0f, -1f, 0f, "Walk_B")]
    [InlineData(-1f, 1f, 0f, "Walk_FL")]
    [InlineData(0f, 2f, 0f, "Run_F")]
    [InlineData(2f, -2f, 0f, "Run_BR")]
    [InlineData(-2f, 0f, 0f, "Run_L")]
    [InlineData(-2f, -2f, 0f, "Run_BL")]
    [InlineData(0f, 2.5f, 0f, "Run_F")]
    public void TwoParametersPickTheGaitAndDirectionAndSpeedAloneStillWalksForward(float horizontal, float vertical, float speed, string clip)
    {
        var animator = Character();
        animator.SetFloat(HorizontalParameter, horizontal);
        animator.SetFloat(VerticalParameter, vertical);
        animator.SetFloat(SpeedParameter, speed);
        animator.Evaluate(0.1f);
        AssertPose(animator, clip, HumanoidBone.thigh_l, 0.1f);
        AssertPose(animator, clip, HumanoidBone.calf_r, 0.1f);
    }

    [Fact]
    public void CrouchWalksCrouchedAndStandsUpAgain()
    {
        var animator = Character();
        animator.SetBool(CrouchParameter, true);
        animator.SetFloat(VerticalParameter, 1f);
        // The short step lets the transition begin and the longer one completes it; before that,
        // Crouch would be the next state and not the current one.
        animator.Evaluate(0.05f);
        animator.Evaluate(0.3f);
        Assert.Equal("Crouch", animator.GetCurrentStateInfo(BaseLayer).Name);
        // NormalizedTime counts in clip lengths, so multiplying by the length gives the seconds at
        // which to sample.
        var seconds = animator.GetCurrentStateInfo(BaseLayer).NormalizedTime * HumanoidClips.All["CrouchWalk"].LengthSeconds;
        AssertPose(animator, "CrouchWalk", HumanoidBone.thigh_r, seconds);

        animator.SetBool(CrouchParameter, false);
        animator.Evaluate(0.05f);
        animator.Evaluate(0.3f);
        Assert.Equal("Locomotion", animator.GetCurrentStateInfo(BaseLayer).Name);
    }

    [Theory]
    [InlineData(0, "Aim_Pistol")]
    [InlineData(1, "Aim_Rifle")]
    [InlineData(2, "Aim_Heavy")]
    public void GunTypeChoosesTheUpperBodyAimOverTheWalkingLegs(int gunType, string clip)
    {
        var animator = Character();
        animator.SetInteger(GunTypeParameter, gunType);
        animator.SetBool(AimingParameter, true);
        animator.SetFloat(VerticalParameter, 1f);
        animator.Evaluate(0.05f);
        animator.Evaluate(0.25f);
        Assert.Equal("Aim", animator.GetCurrentStateInfo(UpperBodyLayer).Name);
        // The Aim state has its own clock, so its time is read from the layer. The legs have
        // walked since the start, 0.05 + 0.25 = 0.3 seconds.
        var upper = animator.GetCurrentStateInfo(UpperBodyLayer).NormalizedTime * HumanoidClips.All[clip].LengthSeconds;
        AssertPose(animator, clip, HumanoidBone.upperarm_r, upper);
        AssertPose(animator, clip, HumanoidBone.lowerarm_l, upper);
        AssertPose(animator, "Walk_F", HumanoidBone.thigh_l, 0.3f);
    }

    [Theory]
    [InlineData(FireTrigger, UpperBodyLayer, "Fire")]
    [InlineData(ReloadTrigger, UpperBodyLayer, "Reload")]
    [InlineData(DrawTrigger, UpperBodyLayer, "Draw")]
    [InlineData(HolsterTrigger, UpperBodyLayer, "Holster")]
    [InlineData(MeleeTrigger, UpperBodyLayer, "Melee")]
    [InlineData(ThrowTrigger, UpperBodyLayer, "Throw")]
    [InlineData(HitTrigger, HitReactionLayer, "Hit")]
    [InlineData(JumpTrigger, BaseLayer, "Jump")]
    public void EachTriggerStartsItsActionOnItsLayerAndIsUsedUp(string trigger, int layer, string state)
    {
        var animator = Character();
        // Lets the layers settle in their starting states before the trigger is set.
        animator.Evaluate(0.1f);
        animator.SetTrigger(trigger);
        animator.Evaluate(0.01f);
        // After 0.01 seconds the transition is still blending, so the action shows as the next
        // state. The trigger reads false because the transition has used it up.
        Assert.Equal(state, animator.GetNextStateInfo(layer).Name);
        Assert.False(animator.GetBool(trigger));
    }

    [Fact]
    public void JumpFallsUntilGroundedThenLandsAndWalksOn()
    {
        var animator = Character();
        animator.SetTrigger(JumpTrigger);
        animator.SetBool(GroundedParameter, false);
        // 1.5 seconds off the ground outlast the jump and leave the character in Fall; the later
        // second on the ground covers landing and the return to Locomotion.
        for (var i = 0; i < 30; i++) animator.Evaluate(0.05f);
        Assert.Equal("Fall", animator.GetCurrentStateInfo(BaseLayer).Name);
        animator.SetBool(GroundedParameter, true);
        for (var i = 0; i < 20; i++) animator.Evaluate(0.05f);
        Assert.Equal("Locomotion", animator.GetCurrentStateInfo(BaseLayer).Name);
    }

    [Fact]
    public void DeathTakesTheBodyAndLetsGoOnRespawn()
    {
        var animator = Character();
        animator.SetBool(AimingParameter, true);
        animator.Evaluate(0.5f);
        animator.SetBool(DeadParameter, true);
        // A hit arriving together with death must not leave the reaction layer playing on top of
        // it.
        animator.SetTrigger(HitTrigger);
        for (var i = 0; i < 40; i++) animator.Evaluate(0.05f);
        Assert.Equal("Death", animator.GetCurrentStateInfo(BaseLayer).Name);
        Assert.Equal("Relaxed", animator.GetCurrentStateInfo(UpperBodyLayer).Name);
        Assert.Equal("None", animator.GetCurrentStateInfo(HitReactionLayer).Name);
        // The 40 steps of 0.05 seconds add up to the 2 seconds sampled here. The match on spine
        // and head shows that the upper layers have let go of them.
        AssertPose(animator, "Death", HumanoidBone.spine_01, 2f);
        AssertPose(animator, "Death", HumanoidBone.head, 2f);

        animator.SetBool(DeadParameter, false);
        for (var i = 0; i < 10; i++) animator.Evaluate(0.05f);
        Assert.Equal("Locomotion", animator.GetCurrentStateInfo(BaseLayer).Name);
        // Aiming was never switched off, so the upper body goes back to Aim by itself.
        Assert.Equal("Aim", animator.GetCurrentStateInfo(UpperBodyLayer).Name);
    }

    [Fact]
    public void DeathOrStandingUpCutsACrouchHalfwayWithoutAJump()
    {
        foreach (var cut in new[] { DeadParameter, CrouchParameter })
        {
            var animator = Character();
            animator.SetBool(CrouchParameter, true);
            animator.Evaluate(0.05f);
            // At 0.15 seconds the crouch is still fading in, which the next line confirms; the cut
            // has to come in the middle of the fade.
            animator.Evaluate(0.1f);
            Assert.Equal("Crouch", animator.GetNextStateInfo(BaseLayer).Name);
            var pelvis = animator.GetBoneTransform(HumanoidBone.pelvis)!;
            var before = pelvis.LocalPosition;
            // Sets Dead to true in the first round and Crouch to false in the second.
            animator.SetBool(cut, cut == DeadParameter);
            // With no time passing, any movement of the pelvis could come from the switch alone.
            // The interrupted Crouch becomes the current state, from which the new fade starts.
            animator.Evaluate(0f);
            Assert.Equal(cut == DeadParameter ? "Death" : "Locomotion", animator.GetNextStateInfo(BaseLayer).Name);
            Assert.Equal("Crouch", animator.GetCurrentStateInfo(BaseLayer).Name);
            Assert.True(Vector3.Distance(before, pelvis.LocalPosition) < 1e-3f, $"{cut}: the pelvis jumped");
        }
    }

    [Fact]
    public void ReloadAndDrawRaiseTheirEndEventsOnceAndWalkingRaisesFootSteps()
    {
        var animator = Character();
        var heard = new List<string>();
        animator.EventFired += e => heard.Add(e.FunctionName);
        animator.SetFloat(VerticalParameter, 1f);
        animator.SetTrigger(ReloadTrigger);
        // 3 seconds for the reload and 2 for the draw below make the 5 seconds used for counting
        // the steps.
        for (var i = 0; i < 60; i++) animator.Evaluate(0.05f);
        animator.SetTrigger(DrawTrigger);
        for (var i = 0; i < 40; i++) animator.Evaluate(0.05f);

        // Equality of the whole sequence proves the order and that neither event is raised twice.
        Assert.Equal(new[] { HumanoidClips.ReloadEndEvent, HumanoidClips.DrawEndEvent }, heard.Where(h => h != HumanoidClips.FootStepEvent));
        Assert.Equal("Relaxed", animator.GetCurrentStateInfo(UpperBodyLayer).Name);
        var steps = heard.Count(h => h == HumanoidClips.FootStepEvent);
        var cycle = HumanoidClips.All["Walk_F"].LengthSeconds;
        // Two steps fall in each cycle, so a one-second cycle would give 10, with 9 to 11 accepted
        // because the walk may stop partway through a cycle.
        Assert.InRange(steps, (int)(5f / cycle * 2f) - 1, (int)(5f / cycle * 2f) + 1);
    }

    [Fact]
    public void HitReactionAddsOnTopOfTheWalkAndFadesOut()
    {
        var animator = Character();
        animator.SetFloat(VerticalParameter, 1f);
        animator.Evaluate(0.2f);
        animator.SetTrigger(HitTrigger);
        animator.Evaluate(0.1f);
        animator.Evaluate(0.1f);
        var spine = animator.GetBoneTransform(HumanoidBone.spine_02)!;
        // The walk has run for 0.2 + 0.1 + 0.1 = 0.4 seconds, so this is the chest without the
        // hit. Ten more steps bring it to the 0.9 used below.
        var walk = Sample("Walk_F", HumanoidBone.spine_02, 0.4f);
        Assert.True(Rotations.Angle(walk, spine.LocalRotation) > 2f, "the hit moves the chest");

        for (var i = 0; i < 10; i++) animator.Evaluate(0.05f);
        Assert.Equal("None", animator.GetCurrentStateInfo(HitReactionLayer).Name);
        Assert.True(Rotations.Angle(Sample("Walk_F", HumanoidBone.spine_02, 0.9f), spine.LocalRotation) < 0.05f);
    }
}
