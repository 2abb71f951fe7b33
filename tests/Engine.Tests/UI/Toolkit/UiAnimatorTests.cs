/*
 * Tests an animator that plays a move, a rotation and a fade together on one node. The constructor
 * gives the three parts different lengths and counts the finish events, and the tests step frames
 * of 0.05 s and read position, angle and alpha. Linear easing makes each value in between a plain
 * fraction of the way.
 */
using System.Numerics;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.Engine.Tests.UI.Toolkit;

public sealed class UiAnimatorTests : IDisposable
{
    private static readonly VectorComparer Near = new(0.01f);
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiAnimator _animator;
    private int _finishes;

    public UiAnimatorTests()
    {
        var node = UiFactory.CreateNode(_ui.CreateCanvas().UiRect, "Card");
        // A resting place other than zero shows that moves are offsets from it and not absolute
        // positions.
        node.AnchoredPosition = new Vector2(10f, 0f);
        _animator = node.Owner.AddComponent<UiAnimator>();
        _animator.Animation = new UiAnimation
        {
            Move = new(new Vector2(0f, -100f), Vector2.Zero, 0.2f) { Ease = Ease.Linear },
            Rotate = new(0f, 90f, 0.2f) { Ease = Ease.Linear, DelaySeconds = 0.1f },
            Fade = new(0f, 1f, 0.1f) { Ease = Ease.Linear },
        };
        _animator.Finished.AddListener(() => _finishes++);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void PartsPlayWithTheirOwnDelaysAndTheFinishWaitsForTheLast()
    {
        _animator.Play();
        var group = _animator.Owner.GetComponent<CanvasGroup>()!;
        // Play applies the starting values inside the call, before any frame has run.
        Assert.Equal((new Vector2(10f, -100f), 0f), (_animator.UiRect.AnchoredPosition, group.Alpha));
        _ui.Step(2, 0.05f);
        // After 0.1 s the move is halfway, the fade is done and the rotation's delay has just run
        // out.
        Assert.Equal(new Vector2(10f, -50f), _animator.UiRect.AnchoredPosition, Near);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(0f, _animator.UiRect.LocalRotationDegrees, 3);
        _ui.Step(2, 0.05f);
        Assert.Equal(45f, _animator.UiRect.LocalRotationDegrees, 2);
        Assert.Equal(0, _finishes);
        // Seven frames make 0.35 s, safely beyond the end at 0.3 s despite rounding.
        _ui.Step(3, 0.05f);
        Assert.Equal(90f, _animator.UiRect.LocalRotationDegrees, 2);
        Assert.Equal(1, _finishes);
        Assert.False(_animator.IsPlaying);
    }

    [Fact]
    public void AReversedPlayRunsBackToTheStartValues()
    {
        _animator.Play(reverse: true);
        // A reversed play begins at the end values, which here is the resting place.
        Assert.Equal(new Vector2(10f, 0f), _animator.UiRect.AnchoredPosition);
        _ui.Step(7, 0.05f);
        Assert.Equal((new Vector2(10f, -100f), 0f), (_animator.UiRect.AnchoredPosition, _animator.Owner.GetComponent<CanvasGroup>()!.Alpha));
        Assert.Equal(1, _finishes);
    }

    [Fact]
    public void StoppingOrPlayingAgainCutsAPlayWithoutItsFinish()
    {
        _animator.Play();
        _ui.Step(1, 0.05f);
        _animator.Play();
        _ui.Step(1, 0.05f);
        _animator.Stop();
        _ui.Step(6, 0.05f);
        Assert.Equal(0, _finishes);
        // The second Play started over from -100, so one frame brings it to -75; carrying on would
        // have given -50. Stop then leaves the node where it is.
        Assert.Equal(new Vector2(10f, -75f), _animator.UiRect.AnchoredPosition, Near);
    }

    [Fact]
    public void ANewDurationAppliesToEveryPart()
    {
        _animator.SetDuration(0.5f);
        _animator.Play();
        _ui.Step(6, 0.05f);
        // At 0.3 s the old durations would have finished.
        Assert.Equal(0, _finishes);
        _ui.Step(7, 0.05f);
        Assert.Equal(1, _finishes);
        // The delay isn't changed by the new duration: 0.1 + 0.5 = 0.6.
        Assert.Equal(0.6f, _animator.Animation.TotalSeconds, 3);
    }
}
