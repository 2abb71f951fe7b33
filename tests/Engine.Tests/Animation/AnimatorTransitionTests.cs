/*
 * Checks the animator's state machine: which transition fires, when it fires, and what pose
 * results during and after a fade. A test composes a one-layer record from AnimationRig helpers,
 * builds an animator, sets parameters, and steps time with Evaluate before reading state info or
 * the Arm's X. Library clips put Arm at known X values, so the position also reveals the blend
 * weight. Parameters have to be set before the Evaluate that should react to them.
 */
using Vornik.Engine.Animation;
using static Vornik.Engine.Tests.Animation.AnimationRig;

namespace Vornik.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Idle keeps X at 0, Walk moves it 10 per second, and Shoot holds it at 5. Shoot lasts 0.5 s
    /// and doesn't loop, so its normalized time runs twice as fast as seconds.
    /// </summary>
    private static readonly Dictionary<string, AnimationClip> Library = Clips(
        Slide("Idle", 0f, 0f, loop: true), Slide("Walk", 0f, 10f, loop: true), Slide("Shoot", 5f, 5f, seconds: 0.5f));

    /// <summary>
    /// Sets no default state explicitly; the tests expect the layer to begin in the first state
    /// listed. A null anyState becomes an empty list.
    /// </summary>
    private static AnimatorControllerRecord Record(AnimatorStateRecord[] states, AnimatorTransitionRecord[]? anyState = null, params AnimatorParameterRecord[] parameters) => new()
    {
        Name = "Test",
        Parameters = parameters,
        Layers = [new() { Name = "Base", States = states, AnyStateTransitions = anyState ?? [] }],
    };

    private static AnimatorParameterRecord Param(string name, AnimatorParameterKind kind) => new() { Name = name, Kind = kind };

    /// <summary>
    /// Greater is strict: a value equal to the threshold of 0.5 doesn't move the state.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(ConditionMode.Equals, 3f, 3f, true)]
    [InlineData(ConditionMode.NotEqual, 3f, 3f, false)]
    public void FloatConditionsDecideTheTransition(ConditionMode mode, float threshold, float value, bool moves)
    {
        var (_, animator, _) = Build(Record([State("Idle", "Idle", To("Walk", 0f, When("Speed", mode, threshold))), State("Walk", "Walk")],
            null, Param("Speed", AnimatorParameterKind.Float)), Library);
        animator.SetFloat("Speed", value);
        animator.Evaluate(0.1f);
        Assert.Equal(moves ? "Walk" : "Idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void ExitTimeHoldsTheTransitionUntilTheSourceGetsThere()
    {
        // 80 % of the 0.5 s clip is 0.4 s. The first step stops at 0.3 s and holds; the second
        // reaches 0.45 s and leaves.
        var shootToIdle = new AnimatorTransitionRecord { To = "Idle", HasExitTime = true, ExitTime = 0.8f, Duration = 0f };
        var (_, animator, _) = Build(Record([State("Shoot", "Shoot", shootToIdle), State("Idle", "Idle")]), Library);
        animator.Evaluate(0.3f);
        Assert.Equal("Shoot", animator.GetCurrentStateInfo(0).Name);
        animator.Evaluate(0.15f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void LoopingStatePassesItsExitTimeOncePerLoopOnlyWhenConditionsHoldThen()
    {
        var walkToIdle = new AnimatorTransitionRecord { To = "Idle", HasExitTime = true, ExitTime = 0.5f, Duration = 0f, Conditions = [When("Stop")] };
        var (_, animator, _) = Build(Record([State("Walk", "Walk", walkToIdle), State("Idle", "Idle")], null, Param("Stop", AnimatorParameterKind.Bool)), Library);
        // The exit point at 0.5 s goes by while Stop is still false. Setting Stop afterwards
        // doesn't fire late at 0.9 s; the transition waits for the next pass at 1.5 s, which the
        // step to 1.6 s crosses.
        animator.Evaluate(0.6f);
        animator.SetBool("Stop", true);
        animator.Evaluate(0.3f);
        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);
        animator.Evaluate(0.7f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void TriggerIsConsumedByTheOneTransitionItFires()
    {
        // Both states leave on the same trigger. If Go survived the first transition, the second
        // Evaluate would send the state back to Idle.
        var (_, animator, _) = Build(Record(
            [State("Idle", "Idle", To("Walk", 0f, When("Go"))), State("Walk", "Walk", To("Idle", 0f, When("Go")))],
            null, Param("Go", AnimatorParameterKind.Trigger)), Library);
        animator.SetTrigger("Go");
        animator.Evaluate(0.1f);
        animator.Evaluate(0.1f);
        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);
        Assert.False(animator.GetBool("Go"));
    }

    [Fact]
    public void AnyStateTransitionLeavesEveryStateButDoesNotRestartItself()
    {
        // Armed stays true after the switch, so the any-state transition's condition still holds
        // while Shoot is playing.
        var anyToShoot = new AnimatorTransitionRecord { To = "Shoot", Conditions = [When("Armed")], Duration = 0f };
        var (_, animator, _) = Build(Record([State("Idle", "Idle", To("Walk", 0f, When("Moving"))), State("Walk", "Walk"), State("Shoot", "Shoot")],
            [anyToShoot], Param("Moving", AnimatorParameterKind.Bool), Param("Armed", AnimatorParameterKind.Bool)), Library);
        animator.SetBool("Moving", true);
        animator.Evaluate(0.1f);
        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);

        animator.SetBool("Armed", true);
        animator.Evaluate(0.1f);
        animator.Evaluate(0.1f);
        animator.Evaluate(0.1f);
        var state = animator.GetCurrentStateInfo(0);
        Assert.Equal("Shoot", state.Name);
        // A restart on every frame could show at most 0.1 s of 0.5 s, or 0.2. The two steps after
        // the switch alone bring an uninterrupted state to 0.4.
        Assert.True(state.NormalizedTime > 0.3f, "the state restarted instead of playing on");
    }

    [Fact]
    public void CrossFadeBlendsThePoseAndReportsBothStates()
    {
        var (_, animator, arm) = Build(Record([State("Idle", "Idle"), State("Shoot", "Shoot")]), Library);
        animator.Evaluate(0.1f);
        animator.CrossFadeInFixedTime("Shoot", 0.4f);
        animator.Evaluate(0.1f);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("Shoot", animator.GetNextStateInfo(0).Name);
        // The fade is 0.1 s into 0.4 s, a weight of 0.25, so X is 0.25 * 5 = 1.25. Until the fade
        // ends, Idle is still the current state and Shoot the next. The following 0.35 s step
        // carries it past its end.
        Assert.Equal(1.25f, arm.LocalPosition.X, 3);

        animator.Evaluate(0.35f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(5f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void ExitGoesBackToTheDefaultStateAndPlayJumpsAtOnce()
    {
        // "Exit" isn't a state in the record: it names the way back to the layer's default, here
        // Idle.
        var (_, animator, _) = Build(Record([State("Idle", "Idle"), State("Shoot", "Shoot", new AnimatorTransitionRecord { To = "Exit", HasExitTime = true, Duration = 0f })]), Library);
        animator.Play("Shoot");
        // Checked with no Evaluate in between, since Play must switch immediately. The 0.6 s step
        // then runs past the end of the 0.5 s clip.
        Assert.Equal("Shoot", animator.GetCurrentStateInfo(0).Name);
        animator.Evaluate(0.6f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void UpperLayerOverridesItsMaskedBonesByItsWeight()
    {
        var record = new AnimatorControllerRecord
        {
            Name = "Layers",
            Layers =
            [
                new() { Name = "Base", States = [State("Idle", "Walk")] },
                new() { Name = "Top", Weight = 0.5f, Mask = ["Arm"], States = [State("Shoot", "Shoot")] },
            ],
        };
        var (_, animator, arm) = Build(record, Library);
        animator.Evaluate(0.2f);
        Assert.Equal((2f + 5f) / 2f, arm.LocalPosition.X, 3);
        animator.SetLayerWeight(1, 0f);
        // A zero step recomputes the pose with the new weight without moving time, so X falls back
        // to Walk's 2 exactly.
        animator.Evaluate(0f);
        Assert.Equal(2f, arm.LocalPosition.X, 3);
        Assert.Equal(1, animator.GetLayerIndex("Top"));
    }

    [Fact]
    public void ExitTimeTransitionWithARelativeDurationStartsTheDestinationAtItsOffset()
    {
        // Shoot is 0.5 s: leaving at 60 % with a fade of half its length lasts 0.25 s.
        var shootToWalk = new AnimatorTransitionRecord { To = "Walk", HasExitTime = true, ExitTime = 0.6f, Duration = 0.5f, IsFixedDuration = false, Offset = 0.2f };
        var (_, animator, arm) = Build(Record([State("Shoot", "Shoot", shootToWalk), State("Walk", "Walk")]), Library);
        // The exit point is 0.3 s. This step ends before it and the next, at 0.35 s, passes it.
        // The destination still reads its offset of 0.2, so the frame that starts a fade doesn't
        // advance the destination.
        animator.Evaluate(0.25f);
        Assert.False(animator.IsInTransition(0));
        animator.Evaluate(0.1f);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(0.2f, animator.GetNextStateInfo(0).NormalizedTime, 3);

        animator.Evaluate(0.2f);
        Assert.True(animator.IsInTransition(0));
        // The fade has now run 0.2 + 0.05 = 0.25 s and ends. Walk began at 0.2 and advanced by the
        // same 0.25 s, so its X is 10 * 0.45 = 4.5.
        animator.Evaluate(0.05f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(4.5f, arm.LocalPosition.X, 3);
    }

    /// <summary>
    /// A running A to B fade meets a Cut transition that leads to C from either A or B. The rule
    /// says whose transitions may interrupt. With ordered interruption, a source transition must
    /// also be listed before the running one, so Source with Cut listed second stays on B unless
    /// ordering is off. When B's own transition cuts in, B becomes the current state.
    /// </summary>
    [Theory]
    [InlineData(TransitionInterruption.None, "A", true, true, "A", "B")]
    [InlineData(TransitionInterruption.Source, "A", true, true, "A", "C")]
    [InlineData(TransitionInterruption.Source, "A", false, true, "A", "B")]
    [InlineData(TransitionInterruption.Source, "A", false, false, "A", "C")]
    [InlineData(TransitionInterruption.Destination, "A", true, true, "A", "B")]
    [InlineData(TransitionInterruption.Destination, "B", true, true, "B", "C")]
    [InlineData(TransitionInterruption.SourceThenDestination, "B", true, true, "B", "C")]
    [InlineData(TransitionInterruption.DestinationThenSource, "A", true, true, "A", "C")]
    public void RunningTransitionIsInterruptedOnlyByTheTransitionsItsRuleAllows(TransitionInterruption rule, string cutFrom, bool cutListedFirst,
        bool ordered, string current, string next)
    {
        var library = Clips(Slide("A", 0f, 0f, loop: true), Slide("B", 10f, 10f, loop: true), Slide("C", 4f, 4f, loop: true));
        var go = new AnimatorTransitionRecord { To = "B", Duration = 1f, Conditions = [When("Go")], Interruption = rule, OrderedInterruption = ordered };
        var cut = To("C", 1f, When("Cut"));
        // List order is priority, so this places Cut above or below the running transition. When
        // Cut belongs to B, state A has only Go.
        AnimatorTransitionRecord[] fromA = cutFrom != "A" ? [go] : cutListedFirst ? [cut, go] : [go, cut];
        var (_, animator, arm) = Build(Record([State("A", "A", fromA), State("B", "B", cutFrom == "B" ? [cut] : []), State("C", "C")], null,
            Param("Go", AnimatorParameterKind.Trigger), Param("Cut", AnimatorParameterKind.Trigger)), library);
        animator.SetTrigger("Go");
        // Starts the fade without advancing it. The 0.5 s step then takes the one-second fade
        // halfway, between X 0 and X 10.
        animator.Evaluate(0.1f);
        animator.Evaluate(0.5f);
        Assert.Equal(5f, arm.LocalPosition.X, 3);

        animator.SetTrigger("Cut");
        // A zero step lets the trigger act without moving time, so a change in X could come only
        // from the interruption.
        animator.Evaluate(0f);
        Assert.Equal(current, animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(next, animator.GetNextStateInfo(0).Name);
        // The interrupted pose is where the new fade starts: no jump.
        Assert.Equal(5f, arm.LocalPosition.X, 3);
        // In the rows that expect B nothing was interrupted, so the checks of the second fade
        // don't apply.
        if (next != "C") return;

        animator.Evaluate(0.5f);
        // The new fade starts from the held pose at X 5, not from A or B alone, and is halfway to
        // C's 4, giving 4.5.
        Assert.Equal(0.5f * 5f + 0.5f * 4f, arm.LocalPosition.X, 3);
        animator.Evaluate(0.6f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("C", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(4f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void BehavioursHearEnterUpdateAndExitWithTheirLayer()
    {
        var (_, animator, _) = Build(Record([State("Idle", "Idle", To("Walk", 0f, When("Go"))), State("Walk", "Walk")], null, Param("Go", AnimatorParameterKind.Trigger)), Library);
        var journal = new List<string>();
        animator.AddStateBehaviour(0, "Walk", new JournalBehaviour(journal));
        animator.SetTrigger("Go");
        animator.Evaluate(0.1f);
        animator.Evaluate(0.1f);
        animator.Play("Idle");
        // Entering and the first update happen in the same Evaluate, in that order. The exit comes
        // from Play itself, with no further Evaluate. Idle adds no lines because the behaviour is
        // attached to Walk alone.
        Assert.Equal(new[] { "enter Walk 0", "update Walk 0", "update Walk 0", "exit Walk 0" }, journal);
    }

    /// <summary>
    /// The check happens in AnimatorController.Create, before any animator exists. The first record
    /// names a clip missing from Library. The second targets a state it doesn't contain and a
    /// parameter it doesn't declare, and the assertion needs just the state's name in the message.
    /// </summary>
    [Fact]
    public void UnknownNamesInTheRecordAreErrorsNamingThem()
    {
        var error = Assert.Throws<ArgumentException>(() => AnimatorController.Create(Record([State("Idle", "Dance")]), Library));
        Assert.Contains("Dance", error.Message);
        error = Assert.Throws<ArgumentException>(() => AnimatorController.Create(Record([State("Idle", "Idle", To("Walk", 0f, When("Nope")))]), Library));
        Assert.Contains("Walk", error.Message);
    }

    /// <summary>
    /// Writes its callbacks into the one list the test passes in, so the order between enter,
    /// update and exit can be compared as a whole.
    /// </summary>
    private sealed class JournalBehaviour(List<string> journal) : AnimatorStateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layerIndex) => journal.Add($"enter {state.Name} {layerIndex}");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layerIndex) => journal.Add($"update {state.Name} {layerIndex}");
        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layerIndex) => journal.Add($"exit {state.Name} {layerIndex}");
    }
}
