/*
 * Checks when tweens start, move, loop and finish, and in which order their callbacks run. Nearly
 * every test makes a linear tween on a fresh world and steps it in frames of equal length, so the
 * expected value is simply the share of the duration that has passed. Settings that shape the
 * timeline, such as delay and loops, must be made before the first step reaches the tween. Other
 * tests cover time scale, held loops, relative and snapped values, and a routine that waits for a
 * tween.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;

namespace Vornik.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    /// <summary>
    /// A quarter is exact in binary floating point, so four frames add up to exactly one second and
    /// loop ends fall on a frame.
    /// </summary>
    private const float Frame = 0.25f;

    /// <summary>
    /// Two normal frames bring the value to 0.5 before time is frozen. The scaled tween stays
    /// there, while the unscaled one needs just two frozen frames to finish.
    /// </summary>
    [Theory]
    // unscaled, frames at time scale 0, value expected (a 1 s linear tween from 0 to 1)
    [InlineData(false, 4, 0.5f)]
    [InlineData(true, 2, 1f)]
    public void TimeScaleZeroHoldsScaledTweensAndNotUnscaledOnes(bool isUnscaled, int frozenFrames, float expected)
    {
        var world = new World();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled(isUnscaled);
        world.Step(Frame);
        world.Step(Frame);
        world.Time.TimeScale = 0f;
        for (var i = 0; i < frozenFrames; i++) world.Step(Frame);
        Assert.Equal(expected, value, 4);
        Assert.Equal(isUnscaled, tween.IsComplete);
    }

    /// <summary>
    /// All three stand at 0.25 after one frame. During the two held frames only the finite tween
    /// moves, to 0.75; after the release the endless ones go on from 0.25 to 0.5 without a jump.
    /// </summary>
    [Fact]
    public void HeldEndlessLoopsStandWhileFiniteTweensAndSequencesRunOnAndTheyGoOnWhereTheyStood()
    {
        var world = new World();
        float endless = 0f, finite = 0f, looped = 0f;
        world.Tweens.To(() => endless, v => endless = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        world.Tweens.To(() => finite, v => finite = v, 1f, 1f).SetEase(Ease.Linear);
        world.Tweens.Sequence().Append(world.Tweens.To(() => looped, v => looped = v, 1f, 1f).SetEase(Ease.Linear)).SetLoops(-1, LoopType.Restart);
        world.Step(Frame);
        world.Tweens.HoldsEndlessLoops = true;
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal((0.25f, 0.75f, 0.25f), (endless, finite, looped));
        world.Tweens.HoldsEndlessLoops = false;
        world.Step(Frame);
        Assert.Equal((0.5f, 1f, 0.5f), (endless, finite, looped));
        // The endless tween and the endless sequence remain; the finite tween is done, and the
        // sequence's member is not counted apart from it.
        Assert.Equal(2, world.Tweens.ActiveCount);
    }

    /// <summary>
    /// A 1 s loop takes four frames, and a delay of 0.5 s adds two more in front. An even number of
    /// yoyo loops ends at 0 and an odd number at 1, while the last restart loop rests at 1. With 22
    /// frames an endless tween has finished 5 loops and is halfway through the sixth.
    /// </summary>
    [Theory]
    // delay, loops, loop type, frames of 0.25 s, value expected, loops completed, complete
    [InlineData(0f, 1, LoopType.Restart, 2, 0.5f, 0, false)]
    [InlineData(0f, 1, LoopType.Restart, 4, 1f, 1, true)]
    [InlineData(0f, 1, LoopType.Restart, 9, 1f, 1, true)]
    [InlineData(0.5f, 1, LoopType.Restart, 2, 0f, 0, false)]
    [InlineData(0.5f, 1, LoopType.Restart, 3, 0.25f, 0, false)]
    [InlineData(0.5f, 1, LoopType.Restart, 6, 1f, 1, true)]
    [InlineData(0f, 2, LoopType.Restart, 5, 0.25f, 1, false)]
    [InlineData(0f, 2, LoopType.Restart, 8, 1f, 2, true)]
    [InlineData(0f, 2, LoopType.Yoyo, 6, 0.5f, 1, false)]
    [InlineData(0f, 2, LoopType.Yoyo, 8, 0f, 2, true)]
    [InlineData(0f, 3, LoopType.Yoyo, 12, 1f, 3, true)]
    [InlineData(0f, -1, LoopType.Yoyo, 22, 0.5f, 5, false)]
    [InlineData(0f, -1, LoopType.Restart, 22, 0.5f, 5, false)]
    public void DelayAndLoopsShapeTheTimeline(
        float delay, int loops, LoopType loopType, int frames, float expected, int completedLoops, bool isComplete)
    {
        var world = new World();
        var value = 0f;
        var loopEnds = 0;
        var completions = 0;
        var tween = world.Tweens.To(() => value, v => value = v, 1f, 1f)
            .SetEase(Ease.Linear).SetDelay(delay).SetLoops(loops, loopType)
            .OnLoopComplete(() => loopEnds++).OnComplete(() => completions++);
        for (var i = 0; i < frames; i++) world.Step(Frame);
        Assert.Equal(expected, value, 4);
        Assert.Equal(completedLoops, tween.CompletedLoops);
        // The callback count must agree with the tween's own count, including the last loop.
        Assert.Equal(completedLoops, loopEnds);
        Assert.Equal(isComplete ? 1 : 0, completions);
        Assert.Equal(!isComplete, tween.IsActive);
        Assert.Equal(isComplete ? 0 : 1, world.Tweens.ActiveCount);
    }

    /// <summary>
    /// The value is changed to 6 during the delay, and the tween must start from there. Two frames
    /// after the delay it is halfway from 6 to 10, which is 8; a start value read at creation would
    /// give 5.
    /// </summary>
    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        var world = new World();
        var value = 0f;
        world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        world.Step(Frame);
        value = 6f;
        world.Step(Frame);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(8f, value, 4);
    }

    /// <summary>
    /// The 7 is an offset from the start value 10, so the end is 17. A quarter of the way is 11.75,
    /// written as 12, and halfway is 13.5, written as 14.
    /// </summary>
    [Fact]
    public void RelativeTweenMovesByTheOffsetAndSnappingRounds()
    {
        var world = new World();
        var value = 10f;
        var tween = world.Tweens.To(() => value, v => value = v, 7f, 1f).SetEase(Ease.Linear).SetRelative().SetSnapping();
        world.Step(Frame);
        Assert.Equal(12f, value);
        world.Step(Frame);
        Assert.Equal(14f, value);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(17f, value);
        // EndValue gives the absolute end after the start, not the offset passed in.
        Assert.Equal(17f, tween.EndValue);
    }

    /// <summary>
    /// The tween is made inside a component update, and that same frame must not advance it, or it
    /// would lose part of its duration.
    /// </summary>
    [Fact]
    public void TweenMadeDuringAFrameFirstMovesOnTheNextFrame()
    {
        var world = new World();
        var value = 0f;
        ValueTween<float>? tween = null;
        var host = new SceneObject("Host", world: world).AddComponent<Recorder>();
        // The null check makes the tween on the first update only; later updates keep it.
        host.OnUpdateDo = _ => tween ??= world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        world.Step(Frame);
        Assert.NotNull(tween);
        Assert.False(tween.IsStarted);
        world.Step(Frame);
        Assert.Equal(0.25f, value, 4);
    }

    [Fact]
    public void StartUpdateAndCompleteCallbacksRunInOrder()
    {
        var world = new World();
        var value = 0f;
        var journal = new List<string>();
        // The invariant culture keeps the decimal point in the journal the same on machines with
        // other number formats.
        world.Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .OnStart(() => journal.Add("start")).OnUpdate(() => journal.Add("update " + value.ToString(CultureInfo.InvariantCulture)))
            .OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("kill"))
            .SetEase(Ease.Linear);
        // The tween ends after two frames; the other two show that nothing is called after the
        // kill.
        for (var i = 0; i < 4; i++) world.Step(Frame);
        Assert.Equal(["start", "update 0.5", "update 1", "complete", "kill"], journal);
    }

    /// <summary>
    /// The routine must stay at its yield until the tween ends, so the value it then reads is the
    /// final 1. Five frames leave room beyond the three that the tween needs.
    /// </summary>
    [Fact]
    public void RoutineWaitsForATweenToComplete()
    {
        var world = new World();
        var value = 0f;
        var journal = new List<string>();
        var host = new SceneObject("Host", world: world).AddComponent<Recorder>();
        host.StartRoutine(WaitForTween());
        for (var i = 0; i < 5; i++) world.Step(Frame);
        Assert.Equal(["waiting", "done at 1"], journal);

        System.Collections.IEnumerator WaitForTween()
        {
            journal.Add("waiting");
            yield return world.Tweens.To(() => value, v => value = v, 1f, 0.75f).WaitForCompletion();
            journal.Add("done at " + value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// One step starts the tween; from then on its delay and loop count are fixed, and both setters
    /// throw.
    /// </summary>
    [Fact]
    public void ATimingChangeAfterStartIsRefused()
    {
        var world = new World();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 1f, 1f);
        world.Step(Frame);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a check for negative numbers alone would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NegativeOrEndlessDurationOrDelayIsRefused(float seconds)
    {
        var world = new World();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.To(() => 0f, _ => { }, 1f, seconds));
        // The duration is valid here, so the exception can only come from the delay.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetDelay(seconds));
    }
}
