using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>One layout of a bundle-content panel: its type, the item tile's template and the parent of the tiles.</summary>
public sealed class BundleDisplay
{
    public BundleDisplayType BundleType;

    /// <summary>Name of the registered template of one tile (an <see cref="ItemDisplay"/> on its root).</summary>
    public string? ItemPrefab;

    public UiRect? BundleContentParent;
}
