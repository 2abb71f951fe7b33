/*
 * Holds an immutable set of tints and resolves one state to its final colour, with any state
 * lacking its own case falling back to Normal.
 */
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>The tint of each selectable state, a multiplier over all of them, and the fade time in real seconds.</summary>
public sealed record SelectableColors
{
    public static readonly SelectableColors Default = new();

    public Color Normal { get; init; } = Color.White;
    public Color Highlighted { get; init; } = new(245, 245, 245);
    public Color Pressed { get; init; } = new(200, 200, 200);
    public Color Selected { get; init; } = new(245, 245, 245);
    public Color Disabled { get; init; } = new(200, 200, 200, 128);

    /// <summary>Brightens (above 1) or darkens every tint.</summary>
    public float Multiplier { get; init; } = 1f;

    public float FadeSeconds { get; init; } = 0.1f;

    public Color For(SelectableState state)
    {
        var color = state switch
        {
            SelectableState.Highlighted => Highlighted,
            SelectableState.Pressed => Pressed,
            SelectableState.Selected => Selected,
            SelectableState.Disabled => Disabled,
            _ => Normal,
        };
        // A multiplier of exactly 1 returns the chosen tint untouched, skipping the rounding
        // below.
        if (Multiplier == 1f) return color;
        // Clamping comes before the cast so bright channels saturate instead of wrapping: 200 at
        // 1.5 gives 300, stored as 255. Alpha is scaled too, so 128 at 0.5 becomes 64.
        static byte Scale(byte value, float factor) => (byte)Math.Clamp(MathF.Round(value * factor), 0f, 255f);
        return new Color(Scale(color.R, Multiplier), Scale(color.G, Multiplier), Scale(color.B, Multiplier), Scale(color.A, Multiplier));
    }
}
