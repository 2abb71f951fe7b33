using System.Numerics;

namespace Vornik.Engine.Animation;

/// <summary>Keyframed 3D values sampled by linear interpolation; times in seconds, ascending.</summary>
public sealed class Vector3Curve
{
    public Vector3Curve(float[] times, Vector3[] values)
    {
        Keyframes.Check(times, values.Length);
        Times = times;
        Values = values;
    }

    public float[] Times { get; }
    public Vector3[] Values { get; }

    public Vector3 Sample(float time)
    {
        var (i, t) = Keyframes.Locate(Times, time);
        return t <= 0f ? Values[i] : Vector3.Lerp(Values[i], Values[i + 1], t);
    }
}

/// <summary>Keyframed rotations sampled by spherical interpolation; times in seconds, ascending.</summary>
public sealed class QuaternionCurve
{
    public QuaternionCurve(float[] times, Quaternion[] values)
    {
        Keyframes.Check(times, values.Length);
        Times = times;
        Values = values;
    }

    public float[] Times { get; }
    public Quaternion[] Values { get; }

    public Quaternion Sample(float time)
    {
        var (i, t) = Keyframes.Locate(Times, time);
        return t <= 0f ? Values[i] : Quaternion.Slerp(Values[i], Values[i + 1], t);
    }
}

internal static class Keyframes
{
    public static void Check(float[] times, int valueCount)
    {
        if (times.Length == 0 || times.Length != valueCount) throw new ArgumentException("A curve needs one value per key time and at least one key.");
        for (var i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("Key times must not go backward.");
    }

    /// <summary>The key at or before the time and the fraction toward the next one (0 before the first, at or after the last).</summary>
    public static (int Index, float Fraction) Locate(float[] times, float time)
    {
        if (time <= times[0]) return (0, 0f);
        var last = times.Length - 1;
        if (time >= times[last]) return (last, 0f);
        var index = Array.BinarySearch(times, time);
        if (index >= 0) return (index, 0f);
        var next = ~index;
        var previous = next - 1;
        var span = times[next] - times[previous];
        return (previous, span <= 0f ? 0f : (time - times[previous]) / span);
    }
}
