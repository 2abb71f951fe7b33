/*
 * Registers a compact item card as a world template, so that offer tiles can refer to it by name.
 * EnsureRegistered stores a builder, and Build then makes a card under the given parent:
 * background, rarity frame, icon and two text lines, wired to an ItemDisplayNameQuantity
 * component. Registration has to come before the template name is used in that world.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The item card of an offer-package tile, sized to the tile's 86×104 content cell: the icon above,
/// then the name and the quantity, each inside the cell (the shared card is drawn for 150×184).
/// </summary>
public static class OfferItemCardTemplate
{
    public const string Name = "ItemDisplay/OfferCard";
    /// <summary>
    /// Also the cell size of the offer tile's grid, so changing it changes how many cards fit
    /// there.
    /// </summary>
    public static readonly Vector2 Size = new(86f, 104f);
    public static readonly Vector2 IconSize = new(60f, 60f);

    public static void EnsureRegistered(World world)
    {
        // Templates belong to a world, so the check is made per world; repeated calls register
        // nothing more.
        if (world.Templates.Contains(Name)) return;
        world.Templates.Register(Name, parent => Build(parent, world));
    }

    private static SceneObject Build(SceneObject? parent, World world)
    {
        IconSprites.EnsureRegistered(UiSystem.Of(world));
        var root = UiRect.Of(new SceneObject("Offer Item Card", parent, world));
        root.SizeDelta = Size;
        var background = UiFactory.CreateImage(root, "Background", "ui_panel", ItemDisplayTemplates.CardColor);
        background.Type = ImageType.Sliced;
        background.UiRect.Stretch();
        // None of the card's graphics is a raycast target, so the card does not catch taps itself.
        background.RaycastTarget = false;
        var rarity = UiFactory.CreateImage(root, "Rarity", "ui_panel_outline", Color.White);
        rarity.Type = ImageType.Sliced;
        rarity.UiRect.Stretch();
        rarity.RaycastTarget = false;
        var display = root.Owner.AddComponent<ItemDisplayNameQuantity>();
        display._rarityImage = rarity;
        display.itemImage = UiFactory.CreateImage(root, "Icon", size: IconSize);
        display.itemImage.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), IconSize);
        display.itemImage.PreserveAspect = true;
        display.itemImage.RaycastTarget = false;
        // The text box is 80 wide: the card's 86 less 6.
        display.itemName = Text(root, "Name", 12f, new Vector2(0f, 20f), new Vector2(Size.X - 6f, 16f), Color.White);
        display._itemQuantity = Text(root, "Quantity", 14f, new Vector2(0f, 3f), new Vector2(Size.X - 6f, 18f), ItemDisplayTemplates.QuantityColor);
        display._itemQuantity.IsBold = true;
        display._itemQuantity.IsRichText = true;
        return root.Owner;
    }

    private static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0f), position, box);
        text.IsWrapping = false;
        // With wrapping off, a name too long for its box is cut with an ellipsis instead of
        // running onto the line below.
        text.Overflow = TextOverflowMode.Ellipsis;
        text.RaycastTarget = false;
        return text;
    }
}
