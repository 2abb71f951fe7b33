/*
 * Supplies, for each kind of value the runner can tween, the three functions a ValueTween works
 * with. A To overload in TweenRunner passes the matching instance to the tween; its Startup calls
 * Add when the tween is relative, and its Apply calls Lerp and then, when snapping, Snap. The
 * functions keep no state, so one static instance serves all tweens of its type.
 */
using System.Drawing;
using System.Numerics;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Tweens;

/// <summary>How one kind of value blends, adds (relative tweens) and snaps to whole units.</summary>
internal sealed record TweenValues<T>(Func<T, T, float, T> Lerp, Func<T, T, T> Add, Func<T, T> Snap);

/// <summary>The kinds of value the runner tweens.</summary>
internal static class TweenValues
{
    /// <summary>
    /// Lerp does not clamp t, so an overshooting ease passes the end: 10 to 20 at t = 1.2 gives 22.
    /// MathF.Round sends halves to the even neighbour, so 2.5 snaps to 2 and 3.5 to 4.
    /// </summary>
    public static readonly TweenValues<float> Float = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        MathF.Round);

    public static readonly TweenValues<Vector2> Vector2 = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        static v => new Vector2(MathF.Round(v.X), MathF.Round(v.Y)));

    public static readonly TweenValues<Vector3> Vector3 = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        static v => new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)));

    public static readonly TweenValues<Vector4> Vector4 = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        static v => new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W)));

    // Channels are bytes: an overshooting ease is clipped to 0–255.
    public static readonly TweenValues<Color> Color = new(
        static (a, b, t) => new Color(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t)),
        static (a, b) => new Color(Sum(a.R, b.R), Sum(a.G, b.G), Sum(a.B, b.B), Sum(a.A, b.A)),
        static c => c);

    /// <summary>
    /// Position and size blend independently, and a relative end adds both: an offset of (5, 0, 10,
    /// 0) on (0, 0, 100, 20) ends at (5, 0, 110, 20).
    /// </summary>
    public static readonly TweenValues<RectangleF> Rectangle = new(
        static (a, b, t) => new RectangleF(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Width + (b.Width - a.Width) * t, a.Height + (b.Height - a.Height) * t),
        static (a, b) => new RectangleF(a.X + b.X, a.Y + b.Y, a.Width + b.Width, a.Height + b.Height),
        static r => new RectangleF(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height)));

    // A relative rotation turns by the given rotation after the start rotation.
    public static readonly TweenValues<Quaternion> Rotation = new(
        static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t)),
        static (a, b) => Quaternion.Normalize(Quaternion.Concatenate(a, b)),
        static q => q);

    /// <summary>
    /// The byte difference is computed as an int, so falling channels work: 200 to 100 at t = 0.25
    /// gives 175. Rounding comes before the cast because the cast alone would drop the fraction.
    /// </summary>
    private static byte Channel(byte from, byte to, float t) =>
        (byte)Math.Clamp(MathF.Round(from + (to - from) * t), 0f, 255f);

    /// <summary>
    /// The sum is an int, so 200 + 100 stops at 255 instead of wrapping to 44.
    /// </summary>
    private static byte Sum(byte a, byte b) => (byte)Math.Min(a + b, 255);
}
