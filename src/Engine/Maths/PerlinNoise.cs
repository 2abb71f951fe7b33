namespace Vornik.Engine.Maths;

/// <summary>
/// Smooth 2D gradient noise in [0, 1], 0.5 on every whole-number lattice point. The lattice
/// repeats every 256 units; the permutation is fixed, so the same input always gives the same value.
/// </summary>
public static class PerlinNoise
{
    private static readonly byte[] Permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var xf = x - xi;
        var yf = y - yi;
        xi &= 255;
        yi &= 255;

        var u = Fade(xf);
        var v = Fade(yf);
        var aa = Permutation[(Permutation[xi] + yi) & 255];
        var ab = Permutation[(Permutation[xi] + yi + 1) & 255];
        var ba = Permutation[(Permutation[(xi + 1) & 255] + yi) & 255];
        var bb = Permutation[(Permutation[(xi + 1) & 255] + yi + 1) & 255];

        var bottom = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1f, yf), u);
        var top = Lerp(Gradient(ab, xf, yf - 1f), Gradient(bb, xf - 1f, yf - 1f), u);
        // The 2D gradient sum lies within ±1/√2·2; scale it onto [-1, 1] before shifting into [0, 1].
        var value = Lerp(bottom, top, v) * 0.70710678f;
        return Math.Clamp(value * 0.5f + 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        // A fixed shuffle (xorshift with a constant seed): the noise must never change between runs.
        var table = new byte[256];
        for (var i = 0; i < 256; i++) table[i] = (byte)i;
        var state = 0x9E3779B9u;
        for (var i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }

        return table;
    }
}
