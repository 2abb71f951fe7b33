using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>What an <see cref="ItemDisplay"/> shows of one item; each display reads the parts it has room for.</summary>
public sealed class DisplayItemArgs
{
    /// <summary>Icon sprite name; a display keeps its current icon when this is empty.</summary>
    public string? ItemSprite;

    /// <summary>Name or localisation term of the item.</summary>
    public string? ItemName;

    /// <summary>Count shown when no override text is given.</summary>
    public int Quantity = 1;

    /// <summary>Carried; no display reads it.</summary>
    public string QuantityText = string.Empty;

    /// <summary>Text shown instead of <see cref="Quantity"/>; null means none.</summary>
    public string? OverrideQuantityText;

    /// <summary>Tint of the rarity graphics; none leaves them as they are.</summary>
    public Color? RarityColor;

    /// <summary>Lets a name-and-quantity display print a zero or negative quantity.</summary>
    public bool ShowMinus;

    /// <summary>Carried; no display reads it.</summary>
    public string TextSpriteName = "";

    /// <summary>Catalog item id; for a raw-image display it may be an item id and a skin id joined by ":".</summary>
    public string? ItemID;

    /// <summary>Skin id for the 3D preview.</summary>
    public string? SkinID;
}
