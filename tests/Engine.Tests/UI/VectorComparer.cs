/*
 * Lets callers treat vectors of two or four components as equal when no component differs by more
 * than the tolerance, with a difference of exactly that size still accepted.
 */
using System.Numerics;

namespace Vornik.Engine.Tests.UI;

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector2>, IEqualityComparer<Vector4>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    public bool Equals(Vector4 a, Vector4 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance && MathF.Abs(a.W - b.W) <= tolerance;

    /// <summary>
    /// Nearly equal vectors must share a hash code, so it is constant and Equals decides.
    /// </summary>
    public int GetHashCode(Vector2 value) => 0;
    public int GetHashCode(Vector4 value) => 0;
}
