/*
 * Checks the ways a tween stops or stands still: killed directly or by target, its target
 * destroyed, its setter throwing, or paused. The tests advance a world in quarter-second frames,
 * act on the tween, then step again to see that nothing more is written. Callback journals tell a
 * completed tween from one that was only killed. A second tween or a sequence often runs beside it
 * to show that the stop does not spread.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;

namespace Vornik.Engine.Tests.Tweens;

public sealed class TweenKillTests
{
    /// <summary>
    /// Two frames bring the value to 0.5. Without completing it stays there and only the kill
    /// callback runs; with completing it jumps to 1 and the complete callback runs before the kill
    /// callback.
    /// </summary>
    [Theory]
    // complete, value expected, complete callback ran
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 1f, true)]
    public void KillByTargetStopsItsTweensWithOrWithoutCompleting(bool complete, float expected, bool isCompleted)
    {
        var world = new World();
        var target = new object();
        var other = new object();
        float value = 0f, untouched = 0f;
        var journal = new List<string>();
        world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(target)
            .OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("kill"));
        world.Tweens.To(() => untouched, v => untouched = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(other);
        world.Step(0.25f);
        world.Step(0.25f);

        // Kill returns how many tweens it stopped: one here, and zero when repeated below, since
        // the target has none left.
        Assert.Equal(1, world.Tweens.Kill(target, complete));
        world.Step(0.25f);

        Assert.Equal(expected, value, 4);
        Assert.Equal(isCompleted ? ["complete", "kill"] : ["kill"], journal);
        Assert.False(world.Tweens.IsTweening(target));
        Assert.True(world.Tweens.IsTweening(other));
        Assert.Equal(0.75f, untouched, 4);
        Assert.Equal(0, world.Tweens.Kill(target));
    }

    /// <summary>
    /// After 1.25 s the yoyo is a quarter into its second loop, which runs backward from 1.
    /// Completing it ends that loop, so the value lands on 0 and not on the end value 1.
    /// </summary>
    [Fact]
    public void KillWithCompleteOfAnEndlessTweenEndsItsCurrentLoop()
    {
        var world = new World();
        var value = 0f;
        var tween = world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < 5; i++) world.Step(0.25f);
        tween.Kill(complete: true);
        Assert.Equal(0f, value);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Neither tween is given a target here, so the count of 2 from KillTweens shows that the
    /// transform helpers set it themselves.
    /// </summary>
    [Fact]
    public void TransformTweensTargetTheTransform()
    {
        var world = new World();
        var transform = new SceneObject("Panel", world: world).Transform;
        transform.TweenLocalPosition(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        transform.TweenLocalScale(2f, 1f).SetEase(Ease.Linear);
        world.Step(0.25f);
        world.Step(0.25f);
        Assert.Equal(2, transform.KillTweens(complete: true));
        Assert.Equal(new Vector3(4f, 0f, 0f), transform.LocalPosition);
        Assert.Equal(new Vector3(2f), transform.LocalScale);
    }

    /// <summary>
    /// Destroying the host must end the tweens aimed at its component and at its transform, with no
    /// further setter call and no exception. The journal holds a kill but no completion, as the
    /// tween was cut off before its end.
    /// </summary>
    [Fact]
    public void TweenWhoseTargetIsDestroyedStopsWithoutTouchingIt()
    {
        var world = new World();
        var host = new SceneObject("Host", world: world);
        var recorder = host.AddComponent<Recorder>();
        var writesAfterDestroy = 0;
        var journal = new List<string>();
        var tween = world.Tweens.To(() => 0f, _ => { if (recorder.IsDestroyed) writesAfterDestroy++; }, 1f, 1f)
            .SetTarget(recorder).OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("kill"));
        var shake = host.Transform.ShakePosition(1f, Vector3.One);
        var sequenceMember = world.Tweens.To(() => 0f, _ => { if (recorder.IsDestroyed) writesAfterDestroy++; }, 1f, 1f).SetTarget(recorder);
        var sequence = world.Tweens.Sequence().Append(sequenceMember).AppendInterval(1f);
        // One frame runs first, so the tweens are under way when the host goes.
        world.Step(0.25f);

        SceneObject.Destroy(host);
        world.Step(0.25f);
        world.Step(0.25f);

        Assert.True(recorder.IsDestroyed);
        Assert.Equal(0, writesAfterDestroy);
        Assert.Equal(["kill"], journal);
        Assert.False(tween.IsActive);
        Assert.False(shake.IsActive);
        Assert.False(sequenceMember.IsActive);
        // Losing a member does not end the sequence: it lasts 2 s and only 0.75 s have passed.
        Assert.True(sequence.IsActive);
        Assert.Equal(0, world.UnhandledExceptionCount);
    }

    /// <summary>
    /// The faulty tween is dropped at its first throw, so two frames report one exception. The
    /// healthy tween made after it still gets both frames and reaches 0.5.
    /// </summary>
    [Fact]
    public void ThrowingSetterIsReportedAndOnlyItsTweenStops()
    {
        var world = new World();
        var value = 0f;
        var bad = world.Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        world.Step(0.25f);
        world.Step(0.25f);
        Assert.False(bad.IsActive);
        Assert.Equal(1, world.UnhandledExceptionCount);
        Assert.Equal(0.5f, value, 4);
    }

    /// <summary>
    /// Time spent paused is not caught up: the tween stands at 0.25 through the paused frame and
    /// moves on to 0.5 after Play.
    /// </summary>
    [Fact]
    public void PausedTweenHoldsUntilPlayed()
    {
        var world = new World();
        var target = new object();
        var value = 0f;
        world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(target);
        world.Step(0.25f);
        Assert.Equal(1, world.Tweens.Pause(target));
        world.Step(0.25f);
        Assert.Equal(0.25f, value, 4);
        world.Tweens.Play(target);
        world.Step(0.25f);
        Assert.Equal(0.5f, value, 4);
    }
}
