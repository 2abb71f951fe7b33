using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>The colours the menu's list dialogs share: the dim behind, the box, a row, the accent of titles and amounts, the muted text.</summary>
public static class DialogColors
{
    public static readonly Color Dim = new(0, 0, 0, 170);
    public static readonly Color Box = new(30, 36, 50);
    public static readonly Color Row = new(42, 50, 66);
    public static readonly Color Accent = new(255, 196, 80);
    public static readonly Color Muted = new(170, 178, 194);
}
