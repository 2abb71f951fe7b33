using Vornik.Engine.Tweens;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>
/// Plays one <see cref="UiAnimation"/> on its node, forward (from each part's start value to its
/// end value) or reversed, relative to where the node rests (read at the first play, see
/// <see cref="CaptureRestPose"/>). A fade needs a canvas group on the node; one is added when
/// missing. Runs on real time unless <see cref="IsUnscaled"/> is off.
/// </summary>
public sealed class UiAnimator : UiComponent
{
    private PerComponent.Slot<Run>? _run;
    private UiPose _rest;
    private bool _hasRest;

    private UiAnimator() { }

    public UiAnimation Animation { get; set; } = UiAnimation.None;

    public bool IsUnscaled { get; set; } = true;

    public bool IsPlaying => Live.Sequence is { IsActive: true };

    /// <summary>Raised when a play starts.</summary>
    public UiEvent Started => Live.Started;

    /// <summary>Raised when a play has run to its end (not when stopped or cut by another play).</summary>
    public UiEvent Finished => Live.Finished;

    private Run Live => PerComponent.Fresh(ref _run, this);

    /// <summary>Every part of the animation takes <paramref name="seconds"/> from the next play on.</summary>
    public void SetDuration(float seconds) => Animation = Animation.WithDuration(seconds);

    /// <summary>Plays from the start values (the end values when reversed); a play under way is cut.</summary>
    public void Play(bool reverse = false)
    {
        var run = Live;
        run.Kill();
        if (!_hasRest) CaptureRestPose();
        var animation = reverse ? Animation.Reversed() : Animation;
        var group = animation.Fade is null ? Owner.GetComponent<CanvasGroup>() : Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
        run.Started.Invoke();
        run.Sequence = UiAnimationPlayer.Play(this, animation, UiRect, group, _rest, fromStart: true, IsUnscaled, () =>
        {
            run.Sequence = null;
            run.Finished.Invoke();
        });
    }

    /// <summary>Stops where it is, without the finish event.</summary>
    public void Stop() => Live.Kill();

    /// <summary>Takes the node's position, scale, rotation and opacity now as where it rests.</summary>
    public void CaptureRestPose()
    {
        _rest = UiPose.Read(UiRect, Owner.GetComponent<CanvasGroup>());
        _hasRest = true;
    }

    private sealed class Run
    {
        public UiEvent Started { get; } = new();
        public UiEvent Finished { get; } = new();
        public Sequence? Sequence { get; set; }

        public void Kill()
        {
            Sequence?.Kill();
            Sequence = null;
        }
    }
}
