using System.Numerics;

namespace Vornik.Engine.Maths;

/// <summary>The six planes of a camera's view volume, for culling boxes.</summary>
public readonly struct Frustum
{
    private readonly Plane[] _planes;

    private Frustum(Plane[] planes) => _planes = planes;

    /// <summary>Planes of a view-projection matrix (row vectors, OpenGL clip range -w..w); normals point inward.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
        return new Frustum(new[]
        {
            Make(column4 + column1), Make(column4 - column1),
            Make(column4 + column2), Make(column4 - column2),
            Make(column4 + column3), Make(column4 - column3),
        });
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
