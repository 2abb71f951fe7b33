using System.Numerics;

public static partial class Extensions
{
    /// <summary>Maps <paramref name="value"/> from in1..in2 onto out1..out2, clamped to the ends.</summary>
    public static float RemapClamped(this float value, float in1, float in2, float out1, float out2)
    {
        var t = (value - in1) / (in2 - in1);
        if (t > 1f) return out2;
        if (t < 0f) return out1;
        return out1 + t * (out2 - out1);
    }

    /// <summary>An easing from <paramref name="from"/> to <paramref name="to"/> that overshoots and settles; t is clamped to [0, 1].</summary>
    public static float Spring(float from, float to, float t) => from + (to - from) * SpringFactor(t);

    public static Vector3 Spring(Vector3 from, Vector3 to, float t) => from + (to - from) * SpringFactor(t);

    public static bool Approximately(this float first, float second, float allowedDifference) =>
        MathF.Abs(first - second) <= allowedDifference;

    /// <summary>True when every axis differs by at most the allowed difference.</summary>
    public static bool Approximately(this Vector3 first, Vector3 second, float allowedDifference) =>
        first.Approximately(second, allowedDifference, out _);

    /// <summary>As the plain form; <paramref name="excess"/> is the first failing axis's difference beyond the allowance, or the z axis's when none fails.</summary>
    public static bool Approximately(this Vector3 first, Vector3 second, float allowedDifference, out float excess)
    {
        Span<float> differences = [MathF.Abs(first.X - second.X), MathF.Abs(first.Y - second.Y), MathF.Abs(first.Z - second.Z)];
        foreach (var difference in differences)
        {
            excess = difference - allowedDifference;
            if (excess > 0f) return false;
        }

        excess = differences[2] - allowedDifference;
        return true;
    }

    /// <summary>True when 1 minus the absolute four-component dot product is below <paramref name="acceptableRange"/>.</summary>
    public static bool Approximately(this Quaternion first, Quaternion second, float acceptableRange) =>
        1f - MathF.Abs(Quaternion.Dot(first, second)) < acceptableRange;

    /// <summary>The largest n from min(a, b) down to 2 that divides both; 1 when there is none (so 0 and 5 give 1).</summary>
    public static int GCD(int a, int b)
    {
        for (var n = Math.Min(a, b); n >= 2; n--)
            if (a % n == 0 && b % n == 0) return n;
        return 1;
    }

    /// <summary>The vector turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 vector, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    /// <summary>The rotation for Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public static Quaternion ToQuaternion(this Vector3 eulerDegrees) => EulerAngles.ToQuaternion(eulerDegrees);

    /// <summary>The value clamped to [0, 1], times 255, truncated.</summary>
    public static byte ToByte(this float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f);

    private static float SpringFactor(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return (t + MathF.Pow(1f - t, 2.2f) * MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t))) * (1f + 1.2f * (1f - t));
    }
}
