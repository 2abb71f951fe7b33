/*
 * Copies components one for one, in the same order, with no change of axes or units.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Vornik.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics values and Jitter's.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// The quaternion should have unit length; otherwise the matrix is not a pure rotation.
    /// </summary>
    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());
}
