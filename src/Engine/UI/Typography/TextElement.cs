using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// One shown element of parsed text: a character, an inline sprite or a line break, with the
/// style in force and where it came from in the source string.
/// </summary>
public readonly record struct TextElement(
    TextElementKind Kind,
    int Codepoint,
    int SourceIndex,
    int SourceLength,
    float Size,
    Color Color,
    bool IsBold,
    bool IsItalic,
    TextAlignment? Alignment,
    Sprite? Sprite = null)
{
    public bool IsSpace => Kind == TextElementKind.Character && (Codepoint == ' ' || Codepoint == '\t' || Codepoint == 0xA0);
}
