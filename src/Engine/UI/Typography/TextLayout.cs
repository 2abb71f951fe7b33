namespace Vornik.Engine.UI;

/// <summary>Laid-out text: glyphs, inline sprites and lines in text space, and the size it takes.</summary>
public sealed class TextLayout
{
    public List<PlacedGlyph> Glyphs { get; } = new();
    public List<PlacedSprite> Sprites { get; } = new();
    public List<TextLine> Lines { get; } = new();

    /// <summary>Width of the widest line.</summary>
    public float ContentWidth { get; internal set; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float ContentHeight { get; internal set; }

    /// <summary>The base size used: the asked size, or the one auto-sizing picked.</summary>
    public float FontSize { get; internal set; }

    /// <summary>True when lines or characters were dropped to fit.</summary>
    public bool IsTruncated { get; internal set; }

    public float BoxWidth { get; internal set; }
    public float BoxHeight { get; internal set; }

    internal void Clear()
    {
        Glyphs.Clear();
        Sprites.Clear();
        Lines.Clear();
        ContentWidth = 0f;
        ContentHeight = 0f;
        IsTruncated = false;
    }

    /// <summary>The x of a caret before source index <paramref name="index"/> on the line holding it.</summary>
    public float CaretX(int index)
    {
        foreach (var glyph in Glyphs)
            if (glyph.SourceIndex >= index) return glyph.Position.X;
        if (Glyphs.Count > 0) return Glyphs[^1].Position.X + Glyphs[^1].Advance;
        return Lines.Count > 0 ? Lines[0].Left : 0f;
    }

    /// <summary>The source index whose caret position is nearest to a text-space point.</summary>
    public int IndexAt(float x, float y, int sourceLength)
    {
        if (Lines.Count == 0) return 0;
        var line = Lines[^1];
        foreach (var candidate in Lines)
        {
            if (y < candidate.Top + candidate.Height) { line = candidate; break; }
        }

        for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
        {
            var glyph = Glyphs[i];
            if (x < glyph.Position.X + glyph.Advance * 0.5f) return glyph.SourceIndex;
        }

        return line.GlyphCount > 0 && line.SourceEnd >= sourceLength ? sourceLength : line.SourceEnd;
    }
}
