/*
 * Builds the shop's tiles in code and wires their widgets to a controller. Build makes the common
 * card and returns it inactive with the controller's fields filled; Product, NoAds, Offer and
 * BattlePass choose the controller type and size and add their own parts. The extra parts must
 * also be assigned before the tile is first activated, because that is when the controller's
 * creation step runs. The caller activates the finished tile.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The real-money shop's tiles: a card with title, picture, content, badge and a buy button that shows the price.</summary>
public static class ProductTileTemplates
{
    public static readonly Vector2 TileSize = new(200f, 236f);
    public static readonly Vector2 OfferTileSize = new(420f, 236f);
    public static readonly Color TileColor = new(34, 41, 56);
    public static readonly Color TitleColor = new(255, 196, 80);
    public static readonly Color ContentColor = new(200, 206, 220);
    public static readonly Vector2 BadgeSize = new(28f, 28f);

    public static ProductController Product(UiRect parent) => Build<ProductController>(parent, TileSize);

    public static ProductController NoAds(UiRect parent)
    {
        var tile = Build<NoAdsController>(parent, TileSize);
        var info = SharedDialogs.CreateButton(Rect(tile), "Info", new Vector2(70f, 192f));
        info._selectable!.UiRect.SizeDelta = new Vector2(36f, 30f);
        info.SetText("i");
        // Assigned while the tile is still inactive, so NoAdsController.OnCreate finds the button
        // and attaches its listener.
        tile._infoButton = info;
        return tile;
    }

    public static ProductController Offer(UiRect parent)
    {
        // The controller refers to the card by template name, so the template has to exist in this
        // world first.
        OfferItemCardTemplate.EnsureRegistered(parent.World);
        // Without the content part the tile has no picture or content label; productImage and
        // productText stay null, which the base controller checks for.
        var tile = Build<AppOfferController>(parent, OfferTileSize, content: false);
        ((AppOfferController)tile).itemPrefab = OfferItemCardTemplate.Name;
        // Room for one row of four cards: 4 × 86 plus 3 gaps of 6 is 362 of the 400 width, while
        // five would need 454. The height of 110 holds one card of 104.
        var items = UiFactory.CreateNode(Rect(tile), "Contents", new Vector2(400f, 110f));
        items.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(400f, 110f));
        var grid = items.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = OfferItemCardTemplate.Size;
        grid.Spacing = new Vector2(6f, 6f);
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        tile.bundleItemParent = items;
        return tile;
    }

    /// <summary>A battle-pass tile: the shop's tile with the season and the days it has left under the title.</summary>
    public static BattlePassProductController BattlePass(UiRect parent, bool isPlus)
    {
        var tile = Build<BattlePassProductController>(parent, OfferTileSize);
        tile._isPlus = isPlus;
        var rect = Rect(tile);
        tile._seasonText = UiFactory.CreateText(rect, "Season", string.Empty, 18f, ContentColor, TextAlignment.Left);
        // Season and timer share one line from opposite edges. Margins of 16 leave 388 of the
        // tile's 420, and the two boxes take 200 + 180 = 380, so they do not overlap.
        tile._seasonText.UiRect.Place(new Vector2(0f, 1f), new Vector2(16f, -40f), new Vector2(200f, 26f), new Vector2(0f, 1f));
        tile._seasonTimerText = UiFactory.CreateText(rect, "Season Timer", string.Empty, 18f, ContentColor, TextAlignment.Right);
        tile._seasonTimerText.UiRect.Place(Vector2.One, new Vector2(-16f, -40f), new Vector2(180f, 26f), Vector2.One);
        foreach (var text in new[] { tile._seasonText, tile._seasonTimerText })
        {
            text.IsWrapping = false;
            text.RaycastTarget = false;
        }
        return tile;
    }

    /// <summary>
    /// The order matters: the card is deactivated first, then the widgets are made, then the
    /// controller is added and given its references. Activating earlier would run the controller's
    /// creation step on empty fields.
    /// </summary>
    private static T Build<T>(UiRect parent, Vector2 size, bool content = true) where T : ProductController
    {
        var card = UiFactory.CreatePanel(parent, typeof(T).Name, TileColor);
        card.UiRect.SizeDelta = size;
        // Built inactive, so the tile's creation step sees its parts; the window shows it once it is set up.
        card.Owner.SetActive(false);
        var title = UiFactory.CreateText(card.UiRect, "Title", string.Empty, 20f, TitleColor, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(size.X - 16f, 28f));
        title.IsBold = true;
        title.IsWrapping = false;
        title.RaycastTarget = false;
        // Both stay null when the tile has no content part.
        ImageWidget? image = null;
        TextWidget? text = null;
        if (content)
        {
            image = UiFactory.CreateImage(card.UiRect, "Picture", color: Color.White, size: new Vector2(96f, 96f));
            image.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(96f, 96f));
            image.RaycastTarget = false;
            text = UiFactory.CreateText(card.UiRect, "Content", string.Empty, 18f, ContentColor, TextAlignment.Center);
            text.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(size.X - 16f, 26f));
            text.IsWrapping = false;
            text.RaycastTarget = false;
        }

        var buy = SharedDialogs.CreateButton(card.UiRect, "Buy", new Vector2(0f, 10f));
        // Capped at 180: both the 200 and the 420 wide tile get a button of that width, and a
        // narrower tile would keep 20 free.
        buy._selectable!.UiRect.SizeDelta = new Vector2(Math.Min(180f, size.X - 20f), 48f);
        // The price is written on the buy button's own label. The search must include inactive
        // objects, because the card was deactivated above.
        var price = buy.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        var tile = card.Owner.AddComponent<T>();
        tile.titleText = title;
        tile.productImage = image;
        tile.productText = text;
        tile.productBuyButton = buy;
        tile.localPriceText = price;
        tile._notificationItem = Badge(card.UiRect);
        // Placed on the buy button, so the tutorial indicator that SetItemInstance switches
        // belongs to the button and not to the whole card.
        tile._indicatorTarget = buy.Owner.AddComponent<Vornik.PassiveTutorial.IndicatorTarget>();
        tile._indicatorTarget._button = buy._selectable;
        return tile;
    }

    /// <summary>
    /// Relies on the tile having been made by Build, whose panel carries the UiRect; on another
    /// object the result could be null.
    /// </summary>
    public static UiRect Rect(ProductController tile) => tile.Owner.GetComponent<UiRect>()!;

    /// <summary>A red dot in the top right corner, hidden until shown.</summary>
    public static UI_NotificationCountItem Badge(UiRect parent)
    {
        var holder = UiFactory.CreateNode(parent, "Badge", BadgeSize);
        holder.Place(Vector2.One, new Vector2(-6f, -6f), BadgeSize);
        var sign = UiFactory.CreateImage(holder, "Sign", "ui_notification_dot", size: BadgeSize);
        sign.UiRect.Stretch();
        sign.RaycastTarget = false;
        sign.Owner.SetActive(false);
        // The component sits on the holder, not on the dot, so hiding the dot does not deactivate
        // the component.
        var badge = holder.Owner.AddComponent<UI_NotificationCountItem>();
        badge._notificationSign = sign.Owner;
        return badge;
    }
}
