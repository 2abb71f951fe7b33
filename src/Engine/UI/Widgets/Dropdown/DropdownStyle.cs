using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>How a dropdown's open list looks; sizes in canvas units, sprites by name (missing: plain colour).</summary>
public sealed record DropdownStyle
{
    public static readonly DropdownStyle Default = new();

    public float ItemHeight { get; init; } = 30f;
    public int MaximumVisibleItems { get; init; } = 6;
    public float FontSize { get; init; } = 18f;
    public Color ListColor { get; init; } = new(40, 44, 54);
    public Color ItemColor { get; init; } = new(58, 64, 78);
    public Color TextColor { get; init; } = new(235, 238, 245);
    public Color CheckColor { get; init; } = new(255, 196, 60);
    public string? ListSprite { get; init; } = "ui_panel";
    public string? ItemSprite { get; init; } = "ui_button";
    public string? CheckSprite { get; init; } = "ui_checkmark";
}
