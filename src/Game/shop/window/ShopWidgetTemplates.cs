/*
 * Creates the shop's tiles, tabs, stat rows and value displays, wiring every widget into the
 * component that later shows data in it. The Build methods share one pattern: create the object,
 * switch it off, add components and fill their fields, so that creation happens with everything in
 * place when the object is first activated. They draw on the small helpers at the end, which fix
 * placement and keep decorations from catching pointer input. The upgrade dialog uses the same
 * helpers and takes BuildStatRow as its row factory.
 */
using System.Numerics;
using UI.DialogSystem.UpgradeItem;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>The shop's repeated widgets built in code: item tiles, tabs, stat rows and the widgets they share.</summary>
public static class ShopWidgetTemplates
{
    /// <summary>
    /// Both tile kinds, their full-size overlays and the strips of Frame are sized from this, so
    /// they change together. Pictures, prices and marks have fixed sizes and offsets and must be
    /// checked by hand after a change.
    /// </summary>
    public static readonly Vector2 TileSize = new(155f, 120f);
    public static readonly Vector2 TabSize = new(124f, 40f);
    public static readonly Color TileColor = new(38, 45, 60);
    public static readonly Color TabColor = new(52, 60, 80);
    public static readonly Color GlowColor = new(230, 160, 40);
    public static readonly Color EquippedColor = new(90, 200, 110);
    /// <summary>
    /// Alpha 190 covers a locked tile heavily; the not-bought overlays reuse the colour with a
    /// lower alpha, 90 or 70, so the item stays readable.
    /// </summary>
    public static readonly Color ShadeColor = new(10, 12, 18, 190);

    /// <summary>A list tile; its object is made inactive, so it is created when the pool first shows it.</summary>
    public static ShopItem BuildTile(UiRect parent, string category, string stream)
    {
        var theme = UiTheme.Default with { ButtonColor = TileColor, FontSize = 15f };
        var selectable = UiToolkitFactory.CreateButton(parent, "Shop Tile", string.Empty, theme);
        // Must come before the AddComponent calls: on an inactive object the components wait for
        // activation, and by then their fields are set.
        selectable.Owner.SetActive(false);
        selectable.UiRect.SizeDelta = TileSize;
        var root = selectable.UiRect;
        // The button's own label becomes the item name. The lookup has to include inactive objects
        // because the tile is already off, and it runs before other texts are added, so there is
        // one text to find.
        var name = selectable.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        name.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(TileSize.X - 10f, 22f));
        name.RaycastTarget = false;
        var tile = selectable.Owner.AddComponent<ShopItem>();
        tile._selectable = selectable;
        tile._sender = Sender(selectable, category, stream);
        tile._itemName = name;
        // The field holds the frame's parent object, so one SetActive switches all four strips.
        tile._selectedGlow = Frame(root, "Selected Glow", GlowColor, 3f).Owner;
        tile._equippedGlow = Corner(root, "Equipped Mark", EquippedColor, new Vector2(0f, 1f), new Vector2(6f, -6f)).Owner;
        tile._itemRarity = Image(root, "Rarity", Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(TileSize.X - 12f, 4f));
        // The frame and the picture below are siblings with the same anchor, offset and size,
        // unlike in the upgrade dialog, where the picture is the frame's child. Change one and the
        // other must follow.
        tile._rectImageParent = UiFactory.CreateNode(root, "Picture Frame", new Vector2(90f, 64f));
        tile._rectImageParent.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(90f, 64f));
        tile._itemImage = Image(root, "Picture", Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(90f, 64f));
        tile._itemImage.PreserveAspect = true;
        // The name starts at 8 and is 22 high, so the price and the count, both placed at 30,
        // begin right above it.
        tile._itemPrice = ValueItem(root, "Price", new Vector2(1f, 0f), new Vector2(-6f, 30f), withImage: true);
        // The equipped mark starts at 6 and is 12 wide, ending at 18, so an offset of 24 keeps the
        // level clear of it.
        tile._itemLevel = ValueItem(root, "Level", new Vector2(0f, 1f), new Vector2(24f, -6f), withImage: false);
        tile._count = ValueItem(root, "Count", new Vector2(0f, 0f), new Vector2(8f, 30f), withImage: false);
        // The two overlays cover the whole tile and are created after the other widgets so that
        // they lie over them. They take no pointer input, so the button beneath still receives the
        // click.
        var notOwned = Image(root, "Not Bought", ShadeColor with { A = 90 }, new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize);
        tile._notPurchasedObject = notOwned.Owner;
        var locked = Image(root, "Locked", ShadeColor, new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize);
        tile._lockedObject = locked.Owner;
        // Child of the locked overlay, so the unlock level appears and disappears with it.
        tile._unlockLevelText = Text(locked.UiRect, "Unlock Level", 16f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TileSize.X, 30f));
        return tile;
    }

    /// <summary>
    /// The list tile of an attachment: the attachment tile over a background its selection tints,
    /// its name on a strip coloured by the attachment kind, picture, price, equip tick and outline.
    /// </summary>
    public static ShopAttachmentTile BuildAttachmentTile(UiRect parent, string category, string stream)
    {
        var theme = UiTheme.Default with { ButtonColor = TileColor, FontSize = 15f };
        var selectable = UiToolkitFactory.CreateButton(parent, "Attachment Tile", string.Empty, theme);
        selectable.Owner.SetActive(false);
        selectable.UiRect.SizeDelta = TileSize;
        var root = selectable.UiRect;
        var label = selectable.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        // The button's built-in label is not used on this tile; the name goes on the coloured
        // strip instead, so the label is switched off.
        label.Owner.SetActive(false);
        var item = selectable.Owner.AddComponent<UI_Shop_Attachment_Item>();
        // Four units smaller than the tile each way, 151 by 116, which leaves a rim of 2 in the
        // button's colour around the tinted area.
        item.imgBackground = Image(root, "Background", UI_Shop_Attachment_Item.defaultColor, new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize - new Vector2(4f, 4f));
        item.imgItem = Image(root, "Picture", Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(90f, 60f));
        item.imgItem.PreserveAspect = true;
        // Off at first, since no sprite is assigned here.
        item.imgItem.Owner.SetActive(false);
        // Placed at 4 and 26 high, the strip ends at 30; the price at 32 sits just above it.
        var strip = Image(root, "Name Strip", Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(TileSize.X - 8f, 26f));
        item.txtItemName = Text(strip.UiRect, "Name", 15f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TileSize.X - 14f, 24f));
        item.txtItemName.Alignment = TextAlignment.Center;
        item.txtItemName.IsBold = true;
        item.txtPrice = Text(root, "Price", 15f, Color.White, new Vector2(1f, 0f), new Vector2(-6f, 32f), new Vector2(100f, 22f));
        item.txtPrice.IsRichText = true;
        item.txtPrice.Alignment = TextAlignment.Right;
        item.imgNotOwned = Image(root, "Not Owned", ShadeColor with { A = 70 }, new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize);
        item.equippedTick = Corner(root, "Equipped Tick", EquippedColor, new Vector2(0f, 1f), new Vector2(6f, -6f)).Owner;
        item.equippedTick.SetActive(false);
        item.selectionOutline = Frame(root, "Selection Outline", GlowColor, 3f).Owner;
        item.selectionOutline.SetActive(false);
        // Two components share the object: the attachment item owns the widgets, and this tile
        // holds the button, the signal sender and a reference to that item.
        var tile = selectable.Owner.AddComponent<ShopAttachmentTile>();
        tile._selectable = selectable;
        tile._sender = Sender(selectable, category, stream);
        tile._tile = item;
        return tile;
    }

    /// <summary>A tab of the strip; made inactive like the tiles.</summary>
    public static ShopTabItem BuildTab(UiRect parent, string category, string stream)
    {
        var theme = UiTheme.Default with { ButtonColor = TabColor, FontSize = 16f };
        var selectable = UiToolkitFactory.CreateButton(parent, "Shop Tab", string.Empty, theme);
        selectable.Owner.SetActive(false);
        selectable.UiRect.SizeDelta = TabSize;
        var tab = selectable.Owner.AddComponent<ShopTabItem>();
        tab._selectable = selectable;
        tab._sender = Sender(selectable, category, stream);
        // The label keeps the layout the button gave it. It is looked up with inactive objects
        // included because the tab is already off.
        tab._nameText = selectable.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);
        return tab;
    }

    /// <summary>A stat row: name, value text and the two bars.</summary>
    public static StatTracker BuildStatRow(UiRect parent)
    {
        var row = UiFactory.CreateNode(parent, "Stat Row", new Vector2(500f, 30f));
        // Rows also start inactive, so whoever calls this factory has to activate the row to make
        // it visible.
        row.Owner.SetActive(false);
        var tracker = row.Owner.AddComponent<StatTracker>();
        tracker._statName = Text(row, "Name", 16f, Color.White, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(130f, 26f));
        tracker._valueText = Text(row, "Value", 16f, Color.White, new Vector2(0f, 0.5f), new Vector2(132f, 0f), new Vector2(150f, 26f));
        tracker._valueText.IsRichText = true;
        var theme = UiTheme.Default with { AccentColor = new Color(110, 120, 140) };
        tracker._upgradeProgress = UiToolkitFactory.CreateProgressBar(row, "New Value", new Vector2(200f, 10f), theme);
        tracker._upgradeProgress.UiRect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 10f));
        // Laid exactly over the bar above, with a clear track so that the lower bar's fill shows
        // wherever this one's ends. With the main value at 60% and the new one at 75%, the strip
        // between them is the gain. Swapping the creation order would hide the white bar behind
        // the other.
        tracker._mainValueProgress = UiToolkitFactory.CreateProgressBar(row, "Value Bar", new Vector2(200f, 10f), UiTheme.Default with { AccentColor = Color.White, TrackColor = Color.Clear });
        tracker._mainValueProgress.UiRect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 10f));
        // Despite its name this is an image, the fill of the lower bar, so tinting it leaves the
        // white main bar alone.
        tracker._differenceColor = tracker._upgradeProgress.FillImage;
        return tracker;
    }

    /// <summary>A modular display of one value (an optional currency icon, then the text).</summary>
    public static UI_ItemWithModules ValueItem(UiRect parent, string name, Vector2 anchor, Vector2 position, bool withImage)
    {
        var node = UiFactory.CreateNode(parent, name, new Vector2(80f, 22f));
        node.Place(anchor, position, new Vector2(80f, 22f));
        var item = node.Owner.AddComponent<UI_ItemWithModules>();
        // With an icon the text gets 56 of the 80 units: 20 go to the icon and 4 remain as a gap.
        // Without one it takes the full width.
        var text = Text(node, "Text", 16f, Color.White, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(withImage ? 56f : 80f, 22f));
        text.IsRichText = true;
        text.Alignment = withImage ? TextAlignment.Right : TextAlignment.Left;
        // The list names the modules in use, and each entry goes with a field set beside it. Add
        // or drop the two together; without an icon, both the Image entry and _itemImage are left
        // out.
        item._modules.Add(ItemModuleType.MainText);
        item._name = new UI_TextModule(UI_TextModule.TextType.Main, text);
        if (withImage)
        {
            var icon = Image(node, "Icon", Color.White, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(20f, 20f));
            item._modules.Add(ItemModuleType.Image);
            item._itemImage = new UI_ImageModule(UI_ImageModule.ImageType.Icon, icon);
        }

        item._modules.Add(ItemModuleType.GameObject);
        // The object module points at the node that holds the text and the icon, so switching it
        // affects the whole display.
        item._gameObjectModule = new UI_ObjectModule(node.Owner);
        return item;
    }

    /// <summary>
    /// Puts the sender on the button's own object. The builders call it after switching that object
    /// off, so category and stream are set before the sender is created.
    /// </summary>
    public static UiSignalSender Sender(UiSelectable selectable, string category, string stream)
    {
        var sender = selectable.Owner.AddComponent<UiSignalSender>();
        sender.StreamCategory = category;
        sender.StreamName = stream;
        return sender;
    }

    public static TextWidget Text(UiRect parent, string name, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        // Texts start empty and are filled by the component that receives them. Ignoring raycasts
        // lets a click on the text reach the button, and without wrapping a long name stays on one
        // line.
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color);
        text.UiRect.Place(anchor, position, box);
        text.RaycastTarget = false;
        text.IsWrapping = false;
        return text;
    }

    public static ImageWidget Image(UiRect parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // No sprite is given, so the image is a plain coloured block until one is assigned, which
        // is how strips, marks and overlays are drawn.
        var image = UiFactory.CreateImage(parent, name, color: color, size: size);
        image.UiRect.Place(anchor, position, size);
        image.RaycastTarget = false;
        return image;
    }

    // A border of four strips inside the tile.
    private static UiRect Frame(UiRect parent, string name, Color color, float width)
    {
        // The strips take their lengths from TileSize, not from the parent, so the border fits
        // just a parent of that size. Horizontal and vertical strips run the full length and
        // overlap in the corners.
        var frame = UiFactory.CreateStretched(parent, name);
        Image(frame, "Top", color, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(TileSize.X, width));
        Image(frame, "Bottom", color, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(TileSize.X, width));
        Image(frame, "Left", color, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, TileSize.Y));
        Image(frame, "Right", color, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(width, TileSize.Y));
        return frame;
    }

    /// <summary>
    /// A square mark of 12 by 12; the offset must point inwards from the anchor, as (6, -6) does
    /// from the top left.
    /// </summary>
    private static ImageWidget Corner(UiRect parent, string name, Color color, Vector2 anchor, Vector2 position) =>
        Image(parent, name, color, anchor, position, new Vector2(12f, 12f));
}
