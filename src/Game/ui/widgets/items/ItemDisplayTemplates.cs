/*
 * Builds the item tiles in code and registers them as named templates that a world can instantiate
 * under a parent. EnsureRegistered has to run before a tile is instantiated by name; it hands over
 * the two build methods, not finished objects. Both builders start from Frame, which makes the
 * root, background and rarity outline, then add a display component and assign the widgets that
 * its SetItem later fills.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The item tiles as templates: <see cref="Card"/> (icon, rarity frame, name and quantity) and
/// <see cref="RawImageCard"/> (the 3D preview's picture and the name).
/// </summary>
public static class ItemDisplayTemplates
{
    public const string Card = "ItemDisplay/Card";
    public const string RawImageCard = "ItemDisplay/RawImageCard";

    public static readonly Vector2 CardSize = new(150f, 184f);
    public static readonly Color CardColor = new(24, 29, 39);
    public static readonly Color QuantityColor = new(255, 224, 140);

    /// <summary>Registers the templates with the world unless they are there.</summary>
    public static void EnsureRegistered(World world)
    {
        // Finding Card is enough to skip both, because the two names are registered together here.
        if (world.Templates.Contains(Card)) return;
        world.Templates.Register(Card, parent => BuildCard(parent, world));
        world.Templates.Register(RawImageCard, parent => BuildRawImageCard(parent, world));
    }

    private static SceneObject BuildCard(SceneObject? parent, World world)
    {
        var (root, rarity) = Frame(parent, world, "Item Card");
        // The display has to sit on the root: ItemDisplayItemsHelperSinglePrefab looks for it
        // there and throws when it finds none.
        var display = root.Owner.AddComponent<ItemDisplayNameQuantity>();
        display._rarityImage = rarity;
        display.itemImage = UiFactory.CreateImage(root, "Icon", size: new Vector2(96f, 96f));
        // The heights use up the card: 10 + 96 down from the top and 36 + 42 up from the bottom
        // make 184, so a taller icon or name box needs a taller CardSize.
        display.itemImage.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(96f, 96f));
        display.itemImage.PreserveAspect = true;
        display.itemImage.RaycastTarget = false;
        display.itemName = Text(root, "Name", 17f, new Vector2(0f, 36f), new Vector2(138f, 42f), Color.White);
        display.itemName.IsWrapping = true;
        display._itemQuantity = Text(root, "Quantity", 19f, new Vector2(0f, 10f), new Vector2(138f, 24f), QuantityColor);
        display._itemQuantity.IsBold = true;
        display._itemQuantity.IsRichText = true;
        return root.Owner;
    }

    private static SceneObject BuildRawImageCard(SceneObject? parent, World world)
    {
        var (root, rarity) = Frame(parent, world, "Preview Card");
        var display = root.Owner.AddComponent<ItemDisplayRawImageName>();
        display._rarityImage = rarity;
        // The base's itemImage stays unset, so SetItem skips the icon sprite and the picture comes
        // only from the preview's texture.
        display._itemImage = UiFactory.CreateNode(root, "Preview", new Vector2(138f, 120f)).Owner.AddComponent<RawImageWidget>();
        display._itemImage.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(138f, 120f));
        display._itemImage.RaycastTarget = false;
        display._itemName = Text(root, "Name", 17f, new Vector2(0f, 14f), new Vector2(138f, 42f), Color.White);
        return root.Owner;
    }

    private static (UiRect Root, ImageWidget Rarity) Frame(SceneObject? parent, World world, string name)
    {
        IconSprites.EnsureRegistered(UiSystem.Of(world));
        var root = UiRect.Of(new SceneObject(name, parent, world));
        root.SizeDelta = CardSize;
        var background = UiFactory.CreateImage(root, "Background", "ui_panel", CardColor);
        background.Type = ImageType.Sliced;
        background.UiRect.Stretch();
        background.RaycastTarget = false;
        // White is what shows until a rarity colour arrives, since an item without one leaves the
        // tint alone.
        var rarity = UiFactory.CreateImage(root, "Rarity", "ui_panel_outline", Color.White);
        rarity.Type = ImageType.Sliced;
        rarity.UiRect.Stretch();
        rarity.RaycastTarget = false;
        return (root, rarity);
    }

    /// <summary>
    /// Places the box from the parent's bottom centre. Text starts as a single line cut with an
    /// ellipsis; BuildCard turns wrapping back on for its name.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0f), position, box);
        text.IsWrapping = false;
        text.Overflow = TextOverflowMode.Ellipsis;
        return text;
    }
}
