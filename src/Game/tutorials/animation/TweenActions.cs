/*
 * Runs the single animation actions that a blueprint step is made of, each driven by its own
 * settings wrapper. The tweened ones set their start state, start a tween in the target's world
 * and hand onEnd to its completion; an action that is instant or lacks its target calls onEnd
 * directly. CombinedAnimationAction counts these callbacks, so a path through Complete that
 * dropped onEnd would leave the step open for good. Brake finds a tween by the target it was
 * tagged with, while the delay keeps a handle to its timer instead.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Tweens;
using Vornik.Platform.Localization;

namespace Vornik.Tutorials;

/// <summary>Moves a node's anchored position from its start to its end, looping as set.</summary>
public sealed class LocalMoveAnimation(AnimationActionWrapper settings) : IAnimationAction
{
    public void Complete(Action? onEnd)
    {
        // Without a node the action still reports its end, so the other members of the step are
        // not held up.
        if (settings.MoveTransform is not { } rect) { onEnd?.Invoke(); return; }
        rect.AnchoredPosition = Flat(settings.MoveFrom);
        // The tag set by SetTarget is what Brake passes to Kill; changing one without the other
        // leaves the move running.
        rect.World.Tweens.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, Flat(settings.MoveTo), settings.Duration)
            .SetTarget(rect).SetLoops(settings.Loops, settings.LoopType).OnComplete(() => onEnd?.Invoke());
    }

    public void Brake()
    {
        if (settings.MoveTransform is not { } rect) return;
        rect.AnchoredPosition = Flat(settings.MoveTo);
        rect.World.Tweens.Kill(rect);
    }

    /// <summary>
    /// Drops Z, as an anchored position has two axes: (100, 0, 5) becomes (100, 0).
    /// </summary>
    private static Vector2 Flat(Vector3 value) => new(value.X, value.Y);
}

/// <summary>Shows the first sprite, then the second at once.</summary>
public sealed class SpriteSwapAnimation(AnimationActionWrapper settings) : IAnimationAction
{
    public void Complete(Action? onEnd)
    {
        if (settings.Image is { } image)
        {
            // Both sprites are set within one call, so SpriteTo is the one left when onEnd runs.
            image.SetSprite(settings.SpriteFrom);
            image.SetSprite(settings.SpriteTo);
        }
        onEnd?.Invoke();
    }

    public void Brake() { }
}

/// <summary>Fades a canvas group, or else an image's alpha; with neither it ends at once.</summary>
public sealed class FadeAnimation(AnimationActionWrapper settings) : IAnimationAction
{
    public void Complete(Action? onEnd)
    {
        // The canvas group wins when both targets are set, and Brake tests them in the same order
        // so that it stops the tween started here.
        if (settings.CanvasGroup is { } group)
        {
            group.Alpha = settings.FadeFrom;
            group.World.Tweens.To(() => group.Alpha, value => group.Alpha = value, settings.FadeTo, settings.Duration)
                .SetTarget(group).SetLoops(settings.Loops, settings.LoopType).OnComplete(() => onEnd?.Invoke());
            return;
        }

        if (settings.ImageFade is { } image)
        {
            // Only the alpha byte changes, so the image keeps its tint. The tween takes alpha as 0
            // to 1, the colour as 0 to 255.
            image.Color = image.Color with { A = ToByte(settings.FadeFrom) };
            image.World.Tweens.ToAlpha(() => image.Color, value => image.Color = value, settings.FadeTo, settings.Duration)
                .SetTarget(image).SetLoops(settings.Loops, settings.LoopType).OnComplete(() => onEnd?.Invoke());
            return;
        }

        onEnd?.Invoke();
    }

    public void Brake()
    {
        if (settings.CanvasGroup is { } group)
        {
            group.Alpha = settings.FadeTo;
            group.World.Tweens.Kill(group);
        }
        else if (settings.ImageFade is { } image)
        {
            image.Color = image.Color with { A = ToByte(settings.FadeTo) };
            image.World.Tweens.Kill(image);
        }
    }

    /// <summary>
    /// Clamps first so the cast cannot wrap: 1.2 gives 255, and 0.5 gives 127.5, which rounds to
    /// the even 128.
    /// </summary>
    private static byte ToByte(float alpha) => (byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
}

/// <summary>Shows or hides an object at once.</summary>
public sealed class EnableDisableAnimation(AnimationActionWrapper settings) : IAnimationAction
{
    public void Complete(Action? onEnd)
    {
        settings.EnableObject?.SetActive(settings.IsEnable);
        onEnd?.Invoke();
    }

    public void Brake() { }
}

/// <summary>Fills an image from one amount to another, once (loop settings do not apply).</summary>
public sealed class FillAmountAnimation(AnimationActionWrapper settings) : IAnimationAction
{
    public void Complete(Action? onEnd)
    {
        if (settings.ImageFill is not { } image) { onEnd?.Invoke(); return; }
        image.FillAmount = settings.FillFrom;
        image.World.Tweens.To(() => image.FillAmount, value => image.FillAmount = value, settings.FillTo, settings.Duration)
            .SetTarget(image).OnComplete(() => onEnd?.Invoke());
    }

    public void Brake()
    {
        if (settings.ImageFill is not { } image) return;
        image.FillAmount = settings.FillTo;
        image.World.Tweens.Kill(image);
    }
}

/// <summary>Waits its duration; braking drops the wait without calling back.</summary>
public sealed class DelayAnimation(AnimationActionWrapper settings) : IAnimationAction
{
    /// <summary>
    /// Kept because the delayed call is given no target, so Brake has nothing else to stop it by.
    /// </summary>
    private Tween? _interval;

    public void Complete(Action? onEnd)
    {
        // A delay has no node to take a world from, so it uses the current one; with none, it ends
        // at once.
        var tweens = World.Current?.Tweens;
        if (tweens is null) { onEnd?.Invoke(); return; }
        _interval = tweens.DelayedCall(settings.Duration, () => onEnd?.Invoke());
    }

    public void Brake()
    {
        _interval?.Kill();
        _interval = null;
    }
}

/// <summary>Sets a text to a term translated when the action was built.</summary>
public sealed class ChangeTextAnimation(AnimationActionWrapper settings) : IAnimationAction
{
    /// <summary>
    /// Read once at construction, so a later language change shows only in an action built
    /// afterwards.
    /// </summary>
    private readonly string _text = Localizer.Translate(settings.LocalizedString);

    public void Complete(Action? onEnd)
    {
        if (settings.TextMeshToChange is { } text) text.Text = _text;
        onEnd?.Invoke();
    }

    public void Brake() { }
}
