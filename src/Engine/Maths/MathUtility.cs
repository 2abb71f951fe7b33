using System.Numerics;

namespace Vornik.Engine.Maths;

/// <summary>Scalar and vector helpers: clamping, interpolation, stepping toward a value, smoothing.</summary>
public static class MathUtility
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>Interpolates from a to b by t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where value lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0f : Clamp01((value - a) / (b - a));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>Moves current toward target by at most maxDelta, landing on it when within reach.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Moves current toward target by at most maxDistance, landing on it when within reach.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var step = target - current;
        var distance = step.Length();
        return distance <= maxDistance || distance == 0f ? target : current + step / distance * maxDistance;
    }

    /// <summary>
    /// Critically damped spring toward target: reaches it in about <paramref name="smoothSeconds"/>
    /// without overshoot. <paramref name="velocity"/> carries the spring's state between calls.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothSeconds, float deltaSeconds)
    {
        smoothSeconds = MathF.Max(0.0001f, smoothSeconds);
        var omega = 2f / smoothSeconds;
        var x = omega * deltaSeconds;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaSeconds;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothSeconds, float deltaSeconds)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var vz = velocity.Z;
        var result = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothSeconds, deltaSeconds),
            SmoothDamp(current.Y, target.Y, ref vy, smoothSeconds, deltaSeconds),
            SmoothDamp(current.Z, target.Z, ref vz, smoothSeconds, deltaSeconds));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    /// <summary>Fraction of the gap to close this frame for an exponential approach at <paramref name="ratePerSecond"/>.</summary>
    public static float DampFactor(float ratePerSecond, float deltaSeconds) => 1f - MathF.Exp(-ratePerSecond * deltaSeconds);

    /// <summary>The value wrapped into [0, length).</summary>
    public static float Repeat(float value, float length) =>
        length <= 0f ? 0f : Math.Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    /// <summary>Shortest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float fromDegrees, float toDegrees)
    {
        var delta = Repeat(toDegrees - fromDegrees, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Hermite smoothing of t between the edges.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
}
