using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>A name-and-quantity display whose rarity colour tints several graphics.</summary>
public class ItemDisplayMultipleRarity : ItemDisplayNameQuantity
{
    public List<GraphicWidget> _rarities = new();

    protected ItemDisplayMultipleRarity() { }

    public override void SetItem(DisplayItemArgs args)
    {
        base.SetItem(args);
        if (args.RarityColor is { } color) SetRarityColor(color);
    }

    /// <summary>Every rarity graphic, in list order, takes the colour.</summary>
    public void SetRarityColor(Color color)
    {
        foreach (var graphic in _rarities) graphic.Color = color.CloneColor();
    }
}
