using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>A sprite and its tint; <see cref="ShowImage"/> shows or hides the image's parent on the block path.</summary>
public sealed record ImageSettings
{
    public bool? ShowImage { get; init; } = true;
    public Color ImageColor { get; init; } = Color.White;

    /// <summary>Sprite name.</summary>
    public string? Image { get; init; }
}
