using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Tweens;

/// <summary>
/// Tweens of a transform, run by its world's runner, with the transform as their target: so
/// <see cref="KillTweens"/> (or <c>World.Tweens.Kill(transform)</c>) finds them, and destroying the
/// object stops them.
/// </summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 end, float seconds) =>
        Runner(transform).To(() => transform.Position, value => transform.Position = value, end, seconds).SetTarget(transform);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float seconds) =>
        Runner(transform).To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, seconds).SetTarget(transform);

    public static ValueTween<Vector3> TweenLocalScale(this Transform transform, Vector3 end, float seconds) =>
        Runner(transform).To(() => transform.LocalScale, value => transform.LocalScale = value, end, seconds).SetTarget(transform);

    public static ValueTween<Vector3> TweenLocalScale(this Transform transform, float end, float seconds) =>
        transform.TweenLocalScale(new Vector3(end), seconds);

    public static ValueTween<Quaternion> TweenLocalRotation(this Transform transform, Quaternion end, float seconds) =>
        Runner(transform).To(() => transform.LocalRotation, value => transform.LocalRotation = value, end, seconds).SetTarget(transform);

    /// <summary>Turns to Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public static ValueTween<Quaternion> TweenLocalEulerAngles(this Transform transform, Vector3 degrees, float seconds) =>
        transform.TweenLocalRotation(FromEulerDegrees(degrees), seconds);

    /// <summary>Kicks the scale by <paramref name="punch"/> and swings it back to where it was.</summary>
    public static PunchTween PunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform)
            .Punch(() => transform.LocalScale, value => transform.LocalScale = value, punch, seconds, vibrato, elasticity)
            .SetTarget(transform);

    public static PunchTween PunchPosition(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform)
            .Punch(() => transform.LocalPosition, value => transform.LocalPosition = value, punch, seconds, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>Shakes the local position within <paramref name="strength"/> per axis; (x, y, 0) keeps a flat object flat.</summary>
    public static ShakeTween ShakePosition(this Transform transform, float seconds, Vector3 strength, int vibrato = 10, bool isFadingOut = true) =>
        Runner(transform)
            .Shake(() => transform.LocalPosition, value => transform.LocalPosition = value, seconds, strength, vibrato, isFadingOut)
            .SetTarget(transform);

    public static ShakeTween ShakeScale(this Transform transform, float seconds, Vector3 strength, int vibrato = 10, bool isFadingOut = true) =>
        Runner(transform)
            .Shake(() => transform.LocalScale, value => transform.LocalScale = value, seconds, strength, vibrato, isFadingOut)
            .SetTarget(transform);

    /// <summary>Kills the tweens whose target is this transform; with <paramref name="complete"/> each jumps to its end.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).Kill(transform, complete);

    public static Quaternion FromEulerDegrees(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }

    private static TweenRunner Runner(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Owner.World.Tweens;
    }
}
