namespace Vornik.Engine.Tweens;

/// <summary>
/// Chained set-up of a tween (<c>tween.SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Close)</c>).
/// Timing (delay, loops) is fixed once the tween starts or joins a sequence. Callbacks add up: each
/// call adds one more, run in the order added.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.Curve = null;
        return tween;
    }

    /// <summary>A curve of our own: progress 0–1 in, eased progress out.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.Curve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (float.IsNaN(seconds) || float.IsInfinity(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), "A delay is zero or more seconds.");
        tween.ThrowIfLocked();
        tween.DelaySeconds = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops (-1: until killed; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "Loops are -1 (until killed) or a count.");
        tween.ThrowIfLocked();
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs on real frame time, so a paused game (time scale 0) still animates it.</summary>
    public static T SetUnscaled<T>(this T tween, bool isUnscaled = true) where T : Tween
    {
        tween.IsUnscaled = isUnscaled;
        return tween;
    }

    /// <summary>Names what the tween changes, for kill-by-target; a destroyed component or object stops it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs once, when the delay is over and the tween takes its start values.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.Started += callback;
        return tween;
    }

    /// <summary>Runs every time the tween applies a value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.Updated += callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public static T OnLoopComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.LoopCompleted += callback;
        return tween;
    }

    /// <summary>Runs once, when the last loop ends (never for a tween killed before its end).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.Completed += callback;
        return tween;
    }

    /// <summary>Runs once, when the tween is let go: after completing, on a kill, or when its target is destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.Killed += callback;
        return tween;
    }
}
