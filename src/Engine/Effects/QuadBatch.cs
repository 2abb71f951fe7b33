/*
 * Lays out and fills the quad mesh that ParticleSystem draws. Create fixes indices, texture
 * coordinates and normals once for a given number of quads, and Write then changes just the
 * positions and colours of one quad. After writing, the caller sets the active index count and
 * marks the mesh changed.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Effects;

/// <summary>A dynamic mesh of many textured quads (particles), rewritten each frame in place.</summary>
internal static class QuadBatch
{
    public static Mesh Create(string name, int quads)
    {
        var vertices = quads * 4;
        var indices = new int[quads * 6];
        var uvs = new Vector2[vertices];
        for (var q = 0; q < quads; q++)
        {
            var v = q * 4;
            // Two triangles share the diagonal from corner 0 to corner 2; quad 1, for example,
            // uses 4, 5, 6 and 4, 6, 7.
            indices[q * 6] = v;
            indices[q * 6 + 1] = v + 1;
            indices[q * 6 + 2] = v + 2;
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = v + 2;
            indices[q * 6 + 5] = v + 3;
            uvs[v] = new Vector2(0f, 1f);
            uvs[v + 1] = new Vector2(1f, 1f);
            uvs[v + 2] = new Vector2(1f, 0f);
            uvs[v + 3] = new Vector2(0f, 0f);
        }

        var normals = new Vector3[vertices];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh(name, new Vector3[vertices], normals, uvs, indices, new Color[vertices]) { IsDynamic = true };
    }

    /// <summary>Writes quad <paramref name="index"/> centred on <paramref name="center"/> spanning ±right and ±up.</summary>
    public static void Write(Mesh mesh, int index, Vector3 center, Vector3 right, Vector3 up, Color color)
    {
        // Corners run lower left, lower right, upper right, upper left, matching the texture
        // coordinates set in Create. Right and up are half extents, so the quad is twice as wide
        // as right is long.
        var v = index * 4;
        mesh.Positions[v] = center - right - up;
        mesh.Positions[v + 1] = center + right - up;
        mesh.Positions[v + 2] = center + right + up;
        mesh.Positions[v + 3] = center - right + up;
        var colors = mesh.Colors!;
        colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = color;
    }
}
