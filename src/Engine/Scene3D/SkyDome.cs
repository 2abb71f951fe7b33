/*
 * Generates a unit sphere, then rebuilds it with one colour per vertex, blended by that vertex's
 * height.
 */
using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.Scene3D;

/// <summary>The sky drawn behind everything: a unit sphere whose vertex colours run from bottom to horizon to top.</summary>
internal static class SkyDome
{
    public static readonly Material Material = new("Sky") { IsLit = false, ReceivesFog = false, IsDoubleSided = true };

    public static Mesh Build(Color top, Color horizon, Color bottom)
    {
        var builder = new MeshBuilder();
        builder.AddSphere(1f, 16, 24, Matrix4x4.Identity);
        var mesh = builder.ToMesh("Sky");
        var colors = new Color[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            var height = mesh.Positions[i].Y;
            // Exponents below 1 make the colour change fastest near the horizon: height 0.5 is
            // already about 0.66 of the way to top. Negating height below the horizon keeps Pow
            // from returning NaN.
            colors[i] = height >= 0f ? Mix(horizon, top, MathF.Pow(height, 0.6f)) : Mix(horizon, bottom, MathF.Pow(-height, 0.5f));
        }

        return new Mesh("Sky", mesh.Positions, mesh.Normals, mesh.TexCoords, mesh.Indices, colors);
    }

    /// <summary>
    /// Channel fractions are truncated, and the result is opaque whatever alpha the inputs have.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), 255);
}
