using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// Shows one item from a <see cref="DisplayItemArgs"/>: the base shows the icon and the rarity
/// tint; each variant adds what it has room for and calls its base first.
/// </summary>
public class ItemDisplay : Component
{
    public ImageWidget? itemImage;
    public ImageWidget? _rarityImage;

    protected ItemDisplay() { }

    protected override void OnCreate() => IconSprites.EnsureRegistered(UiSystem.Of(World));

    /// <summary>Shows the icon when one is given (an empty one keeps the current icon), then the rarity.</summary>
    public virtual void SetItem(DisplayItemArgs args)
    {
        if (itemImage is not null && !string.IsNullOrEmpty(args.ItemSprite)) itemImage.SetSprite(args.ItemSprite);
        SetRarity(args.RarityColor);
    }

    /// <summary>The rarity image takes the colour; no colour (or no image) changes nothing.</summary>
    public void SetRarity(Color? color)
    {
        if (_rarityImage is null || color is not { } value) return;
        _rarityImage.Color = value.CloneColor();
    }
}
