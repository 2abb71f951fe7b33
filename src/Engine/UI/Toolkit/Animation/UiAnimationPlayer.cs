using Vornik.Engine.Objects;
using Vornik.Engine.Tweens;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>Plays a <see cref="UiAnimation"/> on a node, relative to its rest pose, as one sequence of the world's tweens.</summary>
internal static class UiAnimationPlayer
{
    /// <summary>Puts every channel the animation has at its start values.</summary>
    public static void ApplyStart(UiAnimation animation, UiRect rect, CanvasGroup? group, in UiPose rest)
    {
        if (animation.Move is { } move) rect.AnchoredPosition = rest.Position + move.From;
        if (animation.Rotate is { } rotate) rect.LocalRotationDegrees = rest.RotationDegrees + rotate.From;
        if (animation.Scale is { } scale) rect.LocalScale = rest.Scale * scale.From;
        if (animation.Fade is { } fade && group is not null) group.Alpha = rest.Alpha * fade.From;
    }

    /// <summary>Puts every channel the animation has at its end values.</summary>
    public static void ApplyEnd(UiAnimation animation, UiRect rect, CanvasGroup? group, in UiPose rest)
    {
        if (animation.Move is { } move) rect.AnchoredPosition = rest.Position + move.To;
        if (animation.Rotate is { } rotate) rect.LocalRotationDegrees = rest.RotationDegrees + rotate.To;
        if (animation.Scale is { } scale) rect.LocalScale = rest.Scale * scale.To;
        if (animation.Fade is { } fade && group is not null) group.Alpha = rest.Alpha * fade.To;
    }

    /// <summary>
    /// Starts the animation: from its start values when <paramref name="fromStart"/>, else from
    /// wherever the channels are now (an animation cut short by another). <paramref name="finished"/>
    /// runs when every part has ended, never for a sequence that is killed. An animation of no length
    /// ends at once, inside this call, and gives no sequence.
    /// </summary>
    public static Sequence? Play(
        Component owner, UiAnimation animation, UiRect rect, CanvasGroup? group, UiPose rest, bool fromStart, bool isUnscaled, Action finished)
    {
        if (fromStart) ApplyStart(animation, rect, group, rest);
        if (animation.TotalSeconds <= 0f)
        {
            ApplyEnd(animation, rect, group, rest);
            finished();
            return null;
        }

        var tweens = owner.World.Tweens;
        var sequence = tweens.Sequence();
        if (animation.Move is { } move)
            Add(sequence, move, tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, rest.Position + move.To, move.Seconds));
        if (animation.Rotate is { } rotate)
            Add(sequence, rotate, tweens.To(() => rect.LocalRotationDegrees, v => rect.LocalRotationDegrees = v, rest.RotationDegrees + rotate.To, rotate.Seconds));
        if (animation.Scale is { } scale)
            Add(sequence, scale, tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, rest.Scale * scale.To, scale.Seconds));
        if (animation.Fade is { } fade && group is not null)
            Add(sequence, fade, tweens.To(() => group.Alpha, v => group.Alpha = v, rest.Alpha * fade.To, fade.Seconds));
        return sequence.SetUnscaled(isUnscaled).SetTarget(owner).OnComplete(finished);
    }

    private static void Add<T>(Sequence sequence, UiAnimationPart<T> part, Tween tween) where T : struct =>
        sequence.Insert(part.DelaySeconds, tween.SetEase(part.Ease));
}
