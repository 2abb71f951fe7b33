using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// A laid-out character. <see cref="Position"/> is the top-left of its line box in text space (origin
/// at the top-left inside the margins, y down); <see cref="Size"/> is the line box height.
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Position, float Size, float Advance, Color Color, FontFace Face, bool IsFauxBold, int SourceIndex)
{
    public bool IsVisible => Codepoint is not (' ' or '\t' or 0xA0);
}
