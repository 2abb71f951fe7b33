using System.Buffers.Binary;

namespace Vornik.Engine.UI;

/// <summary>
/// Glyph advances of a TrueType font, read from the file itself so that text is measured the
/// same with or without a window. Units are the line box: the font's ascent plus descent, which is
/// the pixel size fonts are loaded and drawn at. Codepoints outside the loaded set measure as "?".
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, float> _advances;
    private readonly float _fallbackAdvance;

    private FontMetrics(Dictionary<int, float> advances, float fallbackAdvance, float ascentRatio)
    {
        _advances = advances;
        _fallbackAdvance = fallbackAdvance;
        AscentRatio = ascentRatio;
    }

    /// <summary>From the top of the line box down to the baseline, as a fraction of the line box.</summary>
    public float AscentRatio { get; }

    /// <summary>The advance of one codepoint for a line box of 1.</summary>
    public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out var advance) ? advance : _fallbackAdvance;

    public bool Contains(int codepoint) => _advances.ContainsKey(codepoint);

    /// <summary>Metrics where every character advances by the same amount (the backend's built-in font, tests).</summary>
    public static FontMetrics Fixed(ReadOnlySpan<int> codepoints, float advance = 0.5f, float ascentRatio = 0.8f)
    {
        var advances = new Dictionary<int, float>(codepoints.Length);
        foreach (var codepoint in codepoints) advances[codepoint] = advance;
        return new FontMetrics(advances, advance, ascentRatio);
    }

    /// <summary>Reads the advances of <paramref name="codepoints"/> from a TrueType file.</summary>
    public static FontMetrics Read(byte[] font, ReadOnlySpan<int> codepoints)
    {
        try
        {
            return Parse(font, codepoints);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("The font file is truncated or malformed.", e);
        }
    }

    private static FontMetrics Parse(byte[] font, ReadOnlySpan<int> codepoints)
    {
        var data = font.AsSpan();
        var head = Table(data, "head");
        var hhea = Table(data, "hhea");
        var hmtx = Table(data, "hmtx");
        var cmap = Table(data, "cmap");
        var unitsPerEm = U16(data, head + 18);
        var ascent = (short)U16(data, hhea + 4);
        var descent = (short)U16(data, hhea + 6);
        var metricCount = U16(data, hhea + 34);
        var lineBox = (float)(ascent - descent);
        if (unitsPerEm == 0 || lineBox <= 0f || metricCount == 0) throw new InvalidDataException("The font has no usable metrics.");
        var subtable = FindUnicodeSubtable(data, cmap);

        var advances = new Dictionary<int, float>(codepoints.Length);
        foreach (var codepoint in codepoints) advances[codepoint] = U16(data, hmtx + 4 * Math.Min(GlyphOf(data, subtable, codepoint), metricCount - 1)) / lineBox;
        var fallback = advances.TryGetValue('?', out var question) ? question : U16(data, hmtx) / lineBox;
        return new FontMetrics(advances, fallback, ascent / lineBox);
    }

    private static int Table(ReadOnlySpan<byte> data, string tag)
    {
        var count = U16(data, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]);
        }

        throw new InvalidDataException($"The font has no \"{tag}\" table.");
    }

    /// <summary>The format-4 (Basic Multilingual Plane) character map: Windows Unicode, else any Unicode one.</summary>
    private static int FindUnicodeSubtable(ReadOnlySpan<byte> data, int cmap)
    {
        var count = U16(data, cmap + 2);
        var found = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 4)..]);
            if (U16(data, offset) != 4) continue;
            if (platform == 3 && encoding == 1) return offset;
            if (platform == 0) found = offset;
        }

        return found >= 0 ? found : throw new InvalidDataException("The font has no Unicode character map.");
    }

    private static int GlyphOf(ReadOnlySpan<byte> data, int table, int codepoint)
    {
        if (codepoint is < 0 or > 0xFFFF) return 0;
        var segments = U16(data, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var i = 0; i < segments; i++)
        {
            if (U16(data, ends + 2 * i) < codepoint) continue;
            var start = U16(data, starts + 2 * i);
            if (start > codepoint) return 0;
            var delta = U16(data, deltas + 2 * i);
            var rangeOffset = U16(data, rangeOffsets + 2 * i);
            if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
            var glyph = U16(data, rangeOffsets + 2 * i + rangeOffset + 2 * (codepoint - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private static int U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
}
