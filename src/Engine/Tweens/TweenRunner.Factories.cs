using System.Drawing;
using System.Numerics;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Tweens;

// Making tweens: each one is added to this runner and starts on the next frame.
public sealed partial class TweenRunner
{
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float seconds) =>
        Add(new ValueTween<float>(getter, setter, end, seconds, TweenValues.Float));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float seconds) =>
        Add(new ValueTween<Vector2>(getter, setter, end, seconds, TweenValues.Vector2));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds) =>
        Add(new ValueTween<Vector3>(getter, setter, end, seconds, TweenValues.Vector3));

    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float seconds) =>
        Add(new ValueTween<Vector4>(getter, setter, end, seconds, TweenValues.Vector4));

    /// <summary>Tweens every channel, alpha included; see <see cref="ToAlpha"/> for a fade.</summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float seconds) =>
        Add(new ValueTween<Color>(getter, setter, end, seconds, TweenValues.Color));

    public ValueTween<RectangleF> To(Func<RectangleF> getter, Action<RectangleF> setter, RectangleF end, float seconds) =>
        Add(new ValueTween<RectangleF>(getter, setter, end, seconds, TweenValues.Rectangle));

    /// <summary>Turns along the shortest arc.</summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float seconds) =>
        Add(new ValueTween<Quaternion>(getter, setter, end, seconds, TweenValues.Rotation));

    /// <summary>Fades a colour's alpha (0–1) and leaves its other channels as they are each frame.</summary>
    public ValueTween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(
            () => getter().A / 255f,
            alpha => setter(getter() with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f) }),
            endAlpha,
            seconds);
    }

    /// <summary>An empty timeline; fill it with Append, Join, Insert, intervals and callbacks.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> (scaled unless set unscaled).</summary>
    public Sequence DelayedCall(float seconds, Action callback) =>
        Sequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Kicks the value by <paramref name="punch"/> and swings it back to rest (see <see cref="PunchTween"/>).</summary>
    public PunchTween Punch(
        Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(getter, setter, punch, seconds, vibrato, elasticity));

    /// <summary>Shakes the value around where it is (see <see cref="ShakeTween"/>).</summary>
    public ShakeTween Shake(
        Func<Vector3> getter, Action<Vector3> setter, float seconds, Vector3 strength, int vibrato = 10, bool isFadingOut = true) =>
        Add(new ShakeTween(getter, setter, seconds, strength, vibrato, isFadingOut, _random));
}
