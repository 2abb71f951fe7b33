/*
 * Supplies the colours, text size and sprite names as one immutable value. Each property carries
 * its own default and can be set only while an instance is being built, so a variant is made with
 * a `with` expression that overrides a few entries and keeps the rest.
 */
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>The look <see cref="UiFactory"/> gives new widgets: colours, the text size and sprite names.</summary>
public sealed record UiTheme
{
    /// <summary>
    /// One shared instance holding the initial values below; as nothing can alter it afterwards,
    /// widgets can share it freely.
    /// </summary>
    public static readonly UiTheme Default = new();

    public float FontSize { get; init; } = 20f;
    public Color TextColor { get; init; } = new(235, 238, 245);
    public Color PanelColor { get; init; } = new(30, 34, 44, 240);
    public Color ButtonColor { get; init; } = new(64, 112, 210);
    public Color ButtonTextColor { get; init; } = Color.White;
    public Color FieldColor { get; init; } = new(245, 246, 250);
    public Color FieldTextColor { get; init; } = new(24, 26, 32);
    public Color PlaceholderColor { get; init; } = new(128, 132, 144);
    public Color AccentColor { get; init; } = new(255, 190, 50);
    public Color CheckColor { get; init; } = new(40, 150, 90);
    public Color TrackColor { get; init; } = new(70, 76, 92);
    public Color HandleColor { get; init; } = Color.White;
    public string PanelSprite { get; init; } = "ui_panel";
    public string ButtonSprite { get; init; } = "ui_button";
    public string FieldSprite { get; init; } = "ui_input";
    public string KnobSprite { get; init; } = "ui_knob";
    public string CheckSprite { get; init; } = "ui_checkmark";
    public string ArrowSprite { get; init; } = "ui_arrow_down";
}
