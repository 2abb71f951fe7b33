/*
 * Turns a list of points into a ribbon mesh for LineRenderer and TrailRenderer. Build places two
 * vertices per point, one on either side of the path and square to the eye's direction, and asks
 * the caller's function for width and colour. The mesh is kept between calls and replaced when too
 * small, so read Mesh after Build has returned true.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Effects;

/// <summary>A camera-facing ribbon through a list of points (trails and lines), rewritten in place.</summary>
internal sealed class StripMesh
{
    private Mesh? _mesh;

    public Mesh? Mesh => _mesh;

    /// <summary>Builds the ribbon for one view; false when there are fewer than two points.</summary>
    public bool Build(string name, ReadOnlySpan<Vector3> points, Func<float, (float Width, Color Color)> along, Vector3 eye, bool isLooped)
    {
        // A loop of three or more points visits the first one again: 4 points give 5 steps, and
        // the modulo below maps step 4 to point 0. Two points stay an open line.
        var count = points.Length + (isLooped && points.Length > 2 ? 1 : 0);
        if (count < 2) return false;
        var capacity = Math.Max(8, count);
        // Passing the old vertex count as a point count at least doubles the room: a mesh for 8
        // points has 16 vertices, so a ninth point brings one for 16 points.
        if (_mesh is null || _mesh.VertexCount < capacity * 2) _mesh = Create(name, Math.Max(capacity, (_mesh?.VertexCount ?? 0)));
        var total = 0f;
        for (var i = 1; i < count; i++) total += Vector3.Distance(points[(i - 1) % points.Length], points[i % points.Length]);
        var walked = 0f;
        for (var i = 0; i < count; i++)
        {
            var p = points[i % points.Length];
            if (i > 0) walked += Vector3.Distance(points[(i - 1) % points.Length], p);
            // The tangent runs between both neighbours, which smooths corners; at the two ends the
            // index is clamped and only one neighbour counts.
            var previous = points[Math.Max(0, i - 1) % points.Length];
            var next = points[Math.Min(count - 1, i + 1) % points.Length];
            var tangent = next - previous;
            if (tangent.LengthSquared() < 1e-12f) tangent = Vector3.UnitX;
            var side = Vector3.Cross(Vector3.Normalize(tangent), eye - p);
            // The cross product vanishes when the eye looks straight along the ribbon, and
            // normalising it would give NaN, hence the fixed direction.
            side = side.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(side);
            var (width, color) = along(total <= 0f ? 0f : walked / total);
            _mesh.Positions[i * 2] = p - side * width * 0.5f;
            _mesh.Positions[i * 2 + 1] = p + side * width * 0.5f;
            _mesh.Colors![i * 2] = _mesh.Colors[i * 2 + 1] = color;
            // The first coordinate is the distance walked, in world units, so the texture keeps
            // its scale as the ribbon grows longer.
            _mesh.TexCoords[i * 2] = new Vector2(walked, 0f);
            _mesh.TexCoords[i * 2 + 1] = new Vector2(walked, 1f);
        }

        // Leaves out segments beyond the current points, whose vertices are left over from longer
        // ribbons.
        _mesh.ActiveIndexCount = (count - 1) * 6;
        _mesh.MarkChanged();
        return true;
    }

    public void Release() => _mesh?.Release();

    private static Mesh Create(string name, int points)
    {
        var indices = new int[(points - 1) * 6];
        for (var s = 0; s < points - 1; s++)
        {
            var v = s * 2;
            indices[s * 6] = v;
            indices[s * 6 + 1] = v + 2;
            indices[s * 6 + 2] = v + 3;
            indices[s * 6 + 3] = v;
            indices[s * 6 + 4] = v + 3;
            indices[s * 6 + 5] = v + 1;
        }

        var normals = new Vector3[points * 2];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh(name, new Vector3[points * 2], normals, new Vector2[points * 2], indices, new Color[points * 2]) { IsDynamic = true };
    }
}
