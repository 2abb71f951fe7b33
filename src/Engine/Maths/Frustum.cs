using System.Numerics;

namespace Vornik.Engine.Maths;

/// <summary>The six planes of a camera's view volume: left, right, bottom, top, near, far; normals point inward.</summary>
public readonly struct Frustum
{
    /// <summary>How many planes a view volume has.</summary>
    public const int PlaneCount = 6;

    public const int Left = 0;
    public const int Right = 1;
    public const int Bottom = 2;
    public const int Top = 3;
    public const int Near = 4;
    public const int Far = 5;

    private readonly Plane[] _planes;

    private Frustum(Plane[] planes) => _planes = planes;

    /// <summary>Planes of a view-projection matrix (row vectors, OpenGL clip range -w..w); normals point inward.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var planes = new Plane[PlaneCount];
        ExtractPlanes(m, planes);
        return new Frustum(planes);
    }

    /// <summary>
    /// Writes the six planes of a view-projection matrix into <paramref name="planes"/> in the order
    /// left, right, bottom, top, near, far, without allocating.
    /// </summary>
    public static void ExtractPlanes(Matrix4x4 m, Span<Plane> planes)
    {
        if (planes.Length < PlaneCount) throw new ArgumentException("Six planes are needed.", nameof(planes));
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
        planes[Left] = Make(column4 + column1);
        planes[Right] = Make(column4 - column1);
        planes[Bottom] = Make(column4 + column2);
        planes[Top] = Make(column4 - column2);
        planes[Near] = Make(column4 + column3);
        planes[Far] = Make(column4 - column3);
    }

    /// <summary>The planes in the order left, right, bottom, top, near, far; empty for a default frustum.</summary>
    public ReadOnlySpan<Plane> Planes => _planes;

    /// <summary>One plane by its index (<see cref="Left"/> … <see cref="Far"/>).</summary>
    public Plane this[int index] => _planes[index];

    /// <summary>
    /// Where a ray crosses a plane: the distance along the (unit) direction, or null when the ray
    /// runs parallel to the plane.
    /// </summary>
    public static float? RayDistance(Plane plane, Vector3 origin, Vector3 direction)
    {
        var facing = Vector3.Dot(plane.Normal, direction);
        if (MathF.Abs(facing) < 1e-6f) return null;
        return -(Vector3.Dot(plane.Normal, origin) + plane.D) / facing;
    }

    /// <summary>False only when the box is wholly outside one plane.</summary>
    public bool Intersects(Bounds bounds)
    {
        if (_planes is null) return true;
        foreach (var plane in _planes)
        {
            var n = plane.Normal;
            var positive = new Vector3(
                n.X >= 0f ? bounds.Max.X : bounds.Min.X,
                n.Y >= 0f ? bounds.Max.Y : bounds.Min.Y,
                n.Z >= 0f ? bounds.Max.Z : bounds.Min.Z);
            if (Vector3.Dot(n, positive) + plane.D < 0f) return false;
        }

        return true;
    }
}
