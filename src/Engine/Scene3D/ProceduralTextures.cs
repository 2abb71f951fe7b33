/*
 * Fills RGBA buffers by formula, one texel at a time. Generate asks Mix for a weight at each
 * texel's place in the 0–1 square and blends the two colours by it, channel by channel, alpha
 * included. SoftSpot stands apart: it needs no pattern and derives only alpha from the distance to
 * the middle.
 */
using Vornik.Engine.Maths;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.Scene3D;

/// <summary>Patterns a texture can be generated from.</summary>
public enum TexturePattern
{
    Solid,
    Checker,
    Grid,
    Bricks,
    Planks,
    Stripes,
    Noise,
    Dots,
}

/// <summary>Textures generated from a pattern, two colours and a cell count, so content needs no image files.</summary>
public static class ProceduralTextures
{
    public static Texture Generate(string name, TexturePattern pattern, Color primary, Color secondary, int cells = 4, int size = 64)
    {
        // Bounds the buffer to 4 MiB and keeps the divisions by size valid; out-of-range arguments
        // are adjusted, not refused.
        size = Math.Clamp(size, 4, 1024);
        cells = Math.Max(1, cells);
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (float)x / size;
                var v = (float)y / size;
                var t = Mix(pattern, u, v, cells, size);
                var i = (y * size + x) * 4;
                rgba[i] = Blend(primary.R, secondary.R, t);
                rgba[i + 1] = Blend(primary.G, secondary.G, t);
                rgba[i + 2] = Blend(primary.B, secondary.B, t);
                rgba[i + 3] = Blend(primary.A, secondary.A, t);
            }
        }

        return new Texture(name, size, size, rgba);
    }

    /// <summary>A soft round spot, white in the middle and clear at the rim (particles, decals).</summary>
    public static Texture SoftSpot(string name, int size = 32)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Half a texel is added to measure from texel centres, which keeps the spot
                // symmetric: at size 32 the outer columns lie at -0.96875 and 0.96875.
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var alpha = MathUtility.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                // Squaring makes the fade steeper near the middle and gentler at the rim: halfway
                // out, 0.5 becomes 0.25, stored as 63.
                alpha *= alpha;
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(alpha * 255f);
            }
        }

        return new Texture(name, size, size, rgba) { IsRepeated = false, Filter = TextureFilter.Bilinear };
    }

    /// <summary>How much of the secondary colour a texel takes, 0–1.</summary>
    private static float Mix(TexturePattern pattern, float u, float v, int cells, int size)
    {
        var cu = u * cells;
        var cv = v * cells;
        // Line width as a fraction of a cell: 1.5 texels, but at least 0.04. Size 64 with 4 cells
        // gives 0.09375.
        var line = MathF.Max(1.5f / size * cells, 0.04f);
        switch (pattern)
        {
            case TexturePattern.Checker:
                return (((int)cu + (int)cv) & 1) == 0 ? 0f : 1f;
            case TexturePattern.Grid:
                return Frac(cu) < line || Frac(cv) < line ? 1f : Noise(u, v, 16f) * 0.15f;
            case TexturePattern.Bricks:
            {
                // Two brick rows fit in a cell, with odd rows shifted by half a brick. Since cv is
                // doubled, line is doubled too, so that both mortar directions are equally thick.
                var row = (int)(cv * 2f);
                var shifted = cu + (row % 2 == 0 ? 0f : 0.5f);
                var mortar = Frac(cv * 2f) < line * 2f || Frac(shifted) < line;
                return mortar ? 1f : Noise(u, v, 24f) * 0.2f;
            }
            case TexturePattern.Planks:
            {
                var plank = (int)cv;
                // Sampling v far more densely than u stretches the grain along the plank, and the
                // offset per plank gives neighbours different grain.
                var grain = PerlinNoise.Sample(u * 3f + plank * 7.3f, v * 40f);
                return Frac(cv) < line ? 1f : MathUtility.Clamp01((grain - 0.35f) * 0.8f);
            }
            case TexturePattern.Stripes:
                return Frac(cu + cv) < 0.5f ? 0f : 1f;
            case TexturePattern.Noise:
                return Noise(u, v, cells * 2f);
            case TexturePattern.Dots:
            {
                var du = Frac(cu) - 0.5f;
                var dv = Frac(cv) - 0.5f;
                // The dot's radius is √0.08, about 0.28 of a cell.
                return du * du + dv * dv < 0.08f ? 1f : 0f;
            }
            // Solid lands here and stays purely primary.
            default:
                return 0f;
        }
    }

    /// <summary>Tileable-looking noise: sampled on a torus of lattice 256 so edges meet.</summary>
    private static float Noise(float u, float v, float scale) =>
        MathUtility.Clamp01((PerlinNoise.Sample(u * scale, v * scale) - 0.5f) * 1.6f + 0.5f);

    /// <summary>
    /// Floor keeps negative input in range: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float value) => value - MathF.Floor(value);

    /// <summary>
    /// b - a is computed as int, so fading downward works: 200 to 100 at 0.25 gives 175.
    /// </summary>
    private static byte Blend(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0f, 255f);
}
