/*
 * Appends solid shapes to the builder's vertex and index lists, each shaped around the local
 * origin and placed by a matrix. Flat faces go through AddQuad or AddFlatTriangle, which give each
 * face its own vertices and so hard edges. Curved surfaces add rows of vertices first, then join
 * them by indices counted from the first one, so no other vertex may be added in between. Points
 * and normals are transformed here because AddVertex expects final space.
 */
using System.Numerics;

namespace Vornik.Engine.Scene3D;

public sealed partial class MeshBuilder
{
    /// <summary>A box of <paramref name="size"/> centred on the origin, then placed by <paramref name="transform"/>.</summary>
    public void AddBox(Vector3 size, Matrix4x4 transform)
    {
        var h = size * 0.5f;
        // Edges are ordered so that edgeU × edgeV points out of the box; swapping them would turn
        // a face inward. Here -Z × +Y gives +X, and the calls below cover -X, +Y, -Y, +Z and -Z.
        AddQuad(new Vector3(h.X, -h.Y, h.Z), new Vector3(0, 0, -size.Z), new Vector3(0, size.Y, 0), transform);
        AddQuad(new Vector3(-h.X, -h.Y, -h.Z), new Vector3(0, 0, size.Z), new Vector3(0, size.Y, 0), transform);
        AddQuad(new Vector3(-h.X, h.Y, h.Z), new Vector3(size.X, 0, 0), new Vector3(0, 0, -size.Z), transform);
        AddQuad(new Vector3(-h.X, -h.Y, -h.Z), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Z), transform);
        AddQuad(new Vector3(-h.X, -h.Y, h.Z), new Vector3(size.X, 0, 0), new Vector3(0, size.Y, 0), transform);
        AddQuad(new Vector3(h.X, -h.Y, -h.Z), new Vector3(-size.X, 0, 0), new Vector3(0, size.Y, 0), transform);
    }

    /// <summary>
    /// A wedge inside the box of <paramref name="size"/>: full height at local -Z (its forward),
    /// ground level at +Z, so it climbs toward its forward.
    /// </summary>
    public void AddRamp(Vector3 size, Matrix4x4 transform)
    {
        var h = size * 0.5f;
        AddQuad(new Vector3(-h.X, -h.Y, -h.Z), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Z), transform);
        AddQuad(new Vector3(h.X, -h.Y, -h.Z), new Vector3(-size.X, 0, 0), new Vector3(0, size.Y, 0), transform);
        // The slope runs from the bottom edge at +Z to the top edge at -Z. For a unit size its
        // edges (1, 0, 0) and (0, 1, -1) cross to (0, 1, 1), so it faces up and back.
        AddQuad(new Vector3(-h.X, -h.Y, h.Z), new Vector3(size.X, 0, 0), new Vector3(0, size.Y, -size.Z), transform);
        AddFlatTriangle(new Vector3(h.X, -h.Y, h.Z), new Vector3(h.X, -h.Y, -h.Z), new Vector3(h.X, h.Y, -h.Z), transform);
        AddFlatTriangle(new Vector3(-h.X, -h.Y, -h.Z), new Vector3(-h.X, -h.Y, h.Z), new Vector3(-h.X, h.Y, -h.Z), transform);
    }

    /// <summary>A flat plane of width (X) by length (Z) facing +Y.</summary>
    public void AddPlane(float width, float length, Matrix4x4 transform) =>
        AddQuad(new Vector3(-width / 2f, 0, length / 2f), new Vector3(width, 0, 0), new Vector3(0, 0, -length), transform);

    /// <summary>A cylinder along Y, centred on the origin, with caps.</summary>
    public void AddCylinder(float radius, float height, int slices, Matrix4x4 transform)
    {
        // Three slices are the fewest that enclose a volume; zero would make the divisions below
        // yield NaN.
        slices = Math.Max(3, slices);
        var normalMatrix = NormalMatrix(transform);
        var half = height / 2f;
        var circumference = 2f * MathF.PI * radius;
        var first = VertexCount;
        // Runs to slices inclusive: the last column repeats the first position but carries the
        // full u, so the texture doesn't run backwards across the last slice.
        for (var i = 0; i <= slices; i++)
        {
            var (x, z) = Circle(i, slices);
            var normal = Vector3.Normalize(Vector3.TransformNormal(new Vector3(x, 0, z), normalMatrix));
            var u = TileMeters > 0f ? circumference * i / slices / TileMeters : (float)i / slices;
            var v = TileMeters > 0f ? height / TileMeters : 1f;
            AddVertex(Vector3.Transform(new Vector3(x * radius, -half, z * radius), transform), normal, new Vector2(u, 0));
            AddVertex(Vector3.Transform(new Vector3(x * radius, half, z * radius), transform), normal, new Vector2(u, v));
        }

        for (var i = 0; i < slices; i++)
        {
            // Each column is bottom then top, so b0 + 1 lies above b0, and b0 + 2 and b0 + 3 are
            // the next column. Four slices give 10 vertices and 8 triangles.
            var b0 = first + i * 2;
            AddTriangle(b0, b0 + 2, b0 + 3);
            AddTriangle(b0, b0 + 3, b0 + 1);
        }

        AddCap(radius, half, slices, transform, isTop: true);
        AddCap(radius, -half, slices, transform, isTop: false);
    }

    private void AddCap(float radius, float y, int slices, Matrix4x4 transform, bool isTop)
    {
        var normal = Vector3.Normalize(Vector3.TransformNormal(isTop ? Vector3.UnitY : -Vector3.UnitY, NormalMatrix(transform)));
        // Rim coordinates of -1 to 1 become 0 to 2 × scale. Radius 0.5 with 0.25 m tiles gives
        // scale 2, so the cap spans 4 repeats; without tiling it spans 0–1.
        var scale = TileMeters > 0f ? radius / TileMeters : 0.5f;
        var center = AddVertex(Vector3.Transform(new Vector3(0, y, 0), transform), normal, new Vector2(scale, scale));
        for (var i = 0; i <= slices; i++)
        {
            var (x, z) = Circle(i, slices);
            AddVertex(Vector3.Transform(new Vector3(x * radius, y, z * radius), transform), normal, new Vector2((x + 1f) * scale, (z + 1f) * scale));
        }

        for (var i = 0; i < slices; i++)
        {
            // Rim points run counterclockwise seen from above, so the bottom cap swaps them to
            // face down.
            if (isTop) AddTriangle(center, center + 1 + i, center + 2 + i);
            else AddTriangle(center, center + 2 + i, center + 1 + i);
        }
    }

    /// <summary>A sphere centred on the origin.</summary>
    public void AddSphere(float radius, int rings, int slices, Matrix4x4 transform) =>
        AddRounded(radius, 0f, Math.Max(2, rings), Math.Max(3, slices), transform);

    /// <summary>A capsule along Y, centred on the origin, <paramref name="height"/> tall overall.</summary>
    public void AddCapsule(float radius, float height, int rings, int slices, Matrix4x4 transform) =>
        AddRounded(radius, MathF.Max(0f, height - 2f * radius), Math.Max(2, rings + rings % 2), Math.Max(3, slices), transform);

    /// <summary>A sphere split at its equator and pulled apart by <paramref name="middle"/> (0: a sphere).</summary>
    private void AddRounded(float radius, float middle, int rings, int slices, Matrix4x4 transform)
    {
        var normalMatrix = NormalMatrix(transform);
        var ringList = new List<(float Phi, float Offset)>();
        var halfRings = rings / 2;
        // Both loops include phi = π/2, so the equator appears twice, moved up and down by half of
        // middle. The band between is a capsule's straight side and has no area for a sphere.
        // Twelve rings give 14 rows. Callers pass at least 2 rings, which keeps both divisors
        // above zero.
        for (var j = 0; j <= halfRings; j++) ringList.Add((MathF.PI / 2f * j / halfRings, middle / 2f));
        for (var j = halfRings; j <= rings; j++) ringList.Add((MathF.PI / 2f + MathF.PI / 2f * (j - halfRings) / (rings - halfRings), -middle / 2f));

        var first = VertexCount;
        var total = ringList.Count;
        for (var j = 0; j < total; j++)
        {
            var (phi, offset) = ringList[j];
            var y = MathF.Cos(phi);
            var rho = MathF.Sin(phi);
            for (var i = 0; i <= slices; i++)
            {
                var (x, z) = Circle(i, slices);
                // Both equator rows share their directions, so the straight side gets sideways
                // normals; offset moves only the position.
                var direction = new Vector3(x * rho, y, z * rho);
                var normal = Vector3.Normalize(Vector3.TransformNormal(direction, normalMatrix));
                var local = direction * radius + new Vector3(0, offset, 0);
                AddVertex(Vector3.Transform(local, transform), normal, new Vector2((float)i / slices, 1f - (float)j / (total - 1)));
            }
        }

        var row = slices + 1;
        for (var j = 0; j < total - 1; j++)
        {
            for (var i = 0; i < slices; i++)
            {
                // Adding row moves one ring down in the same column. A pole's row is one repeated
                // point, so one triangle of each pair there has no area.
                var upper = first + j * row + i;
                var lower = upper + row;
                AddTriangle(lower, lower + 1, upper + 1);
                AddTriangle(lower, upper + 1, upper);
            }
        }
    }

    private void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Matrix4x4 transform)
    {
        var wa = Vector3.Transform(a, transform);
        var wb = Vector3.Transform(b, transform);
        var wc = Vector3.Transform(c, transform);
        // The points are already transformed, so no normal matrix is needed. A collapsed triangle
        // has a near-zero cross product, which normalizing could turn into NaN, hence the +Y
        // fallback.
        var normal = Vector3.Cross(wb - wa, wc - wa);
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var uSpan = (wb - wa).Length();
        var vSpan = (wc - wb).Length();
        AddTriangle(
            AddVertex(wa, normal, Uv(0, 0, uSpan, vSpan)),
            AddVertex(wb, normal, Uv(uSpan, 0, uSpan, vSpan)),
            AddVertex(wc, normal, Uv(uSpan, vSpan, uSpan, vSpan)));
    }

    /// <summary>Unit circle point i of n; angles grow from +X toward -Z so side faces wind outward.</summary>
    private static (float X, float Z) Circle(int i, int n)
    {
        var angle = 2f * MathF.PI * i / n;
        return (MathF.Cos(angle), -MathF.Sin(angle));
    }
}
