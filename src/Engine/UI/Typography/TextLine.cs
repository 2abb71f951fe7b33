namespace Vornik.Engine.UI;

/// <summary>
/// One laid-out line: its glyphs, its box in text space (y down) and the source characters it
/// covers (<see cref="SourceEnd"/> excluded).
/// </summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Top, float Height, float Left, float Width, int SourceStart, int SourceEnd);
