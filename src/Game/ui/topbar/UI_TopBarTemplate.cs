/*
 * Builds the top bar in code under a given parent and returns its UI_TopBar. Build stretches a
 * strip along the parent's top edge, adds the component to it, then fills a left and a right row,
 * storing the parts in the component's fields as they are made. Row and MenuButtons set up the
 * horizontal layouts, and IconButton makes the square buttons. Layout groups place children in
 * sibling order, so the order of the creation calls is the order on screen.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI.Utility;

namespace Vornik.UI;

/// <summary>
/// Builds the shared top bar: on the left the back button and the profile area, on the right the
/// balances (with the free-currency marker) and the icon buttons. Hidden parts leave no gap.
/// </summary>
public static class UI_TopBarTemplate
{
    public const float DefaultHeight = 80f;
    /// <summary>
    /// An alpha of 230 out of 255 is about 90% opaque, so what lies behind the bar shows through
    /// faintly.
    /// </summary>
    public static readonly Color BarColor = new(12, 15, 22, 230);
    public static readonly Color IconButtonColor = new(30, 36, 48);

    public static UI_TopBar Build(UiRect parent)
    {
        // Comes before any image is made, because the code below asks for its sprites by name.
        IconSprites.EnsureRegistered(UiSystem.Of(parent.World));
        var strip = UiFactory.CreateImage(parent, "Top Bar", color: BarColor);
        // With both anchors on the parent's top edge and the pivot at top centre, the size delta
        // adds 0 to the parent's width and sets the height: under a parent 1280 wide the strip is
        // 1280 by 80.
        strip.UiRect.Pivot = new Vector2(0.5f, 1f);
        strip.UiRect.AnchorMin = new Vector2(0f, 1f);
        strip.UiRect.AnchorMax = Vector2.One;
        strip.UiRect.SizeDelta = new Vector2(0f, DefaultHeight);
        strip.UiRect.AnchoredPosition = Vector2.Zero;
        var bar = strip.Owner.AddComponent<UI_TopBar>();

        var left = Row(strip.UiRect, "Left", new Vector2(0f, 0.5f), 16f, ChildAlignment.MiddleLeft);
        var back = UiFactory.CreateButton(left, "Back Button", string.Empty);
        back.UiRect.SizeDelta = new Vector2(300f, 52f);
        var label = back.Owner.GetComponentInChildren<TextWidget>()!;
        label.Alignment = TextAlignment.Left;
        // Insets the left-aligned label by 18 so that it does not touch the button's edge.
        label.Margins = new TextMargins(18f, 0f, 12f, 0f);
        bar._backButton = back;
        bar._backText = label;
        (bar._profileDisplay, bar._profileButton) = UI_ProfileDisplayTemplate.Build(left);

        var right = Row(strip.UiRect, "Right", new Vector2(1f, 0.5f), -16f, ChildAlignment.MiddleRight);
        (bar._currencyDisplay, bar._currencyButton) = UI_CurrencyDisplayTemplate.Build(right);
        // A small dot on the currency button's upper right corner, moved 6 in and 6 down from it.
        var marker = UiFactory.CreateImage(bar._currencyButton.UiRect, "Free Currency Marker", "ui_notification_dot", size: new Vector2(16f, 16f));
        marker.UiRect.Place(Vector2.One, new Vector2(-6f, -6f), new Vector2(16f, 16f));
        // Lets clicks on the dot reach the button beneath it.
        marker.RaycastTarget = false;
        // Starts hidden; the bar holds the object in _freeIapNotification to switch it later.
        marker.Owner.SetActive(false);
        bar._freeIapNotification = marker.Owner;
        bar._freeCurrencyIndicator = bar._currencyButton.Owner.AddComponent<Vornik.PassiveTutorial.IndicatorTarget>();
        bar._freeNotificationPlatformDependency = new PlatformDependedObjectSettings
        {
            android = true, iOS = true, googleDevice = true, windows = true, mac = true, linux = true,
        };
        bar._menuButtons = MenuButtons(right);
        return bar;
    }

    private static UiRect Row(UiRect strip, string name, Vector2 anchor, float x, ChildAlignment alignment)
    {
        // The anchor is also passed as the pivot, so x is the gap between the bar's edge and the
        // same edge of the row: 16 from the left, or -16 from the right.
        var row = UiFactory.CreateNode(strip, name, new Vector2(900f, DefaultHeight));
        row.Place(anchor, new Vector2(x, 0f), new Vector2(900f, DefaultHeight), anchor);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = alignment;
        layout.Spacing = 12f;
        // Children keep their own sizes instead of being stretched over the 900 wide row.
        layout.ExpandsChildWidth = false;
        layout.ExpandsChildHeight = false;
        return row;
    }

    private static UI_MenuButtons MenuButtons(UiRect parent)
    {
        // Four buttons of 52 and three gaps of 8 make 232. Adding a button, or changing the button
        // size or the spacing, means changing this sum too.
        var row = UiFactory.CreateNode(parent, "Menu Buttons", new Vector2(4 * 52f + 3 * 8f, 52f));
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        layout.Spacing = 8f;
        layout.ExpandsChildWidth = false;
        layout.ExpandsChildHeight = false;
        var buttons = row.Owner.AddComponent<UI_MenuButtons>();
        buttons._buttonFriends = IconButton(row, "Friends", "ui_icon_friends");
        // The news field holds the invitations button, which is why it gets the invites icon and
        // the badge.
        buttons._buttonNews = IconButton(row, "Invitations", "ui_icon_invites");
        InvitationsBadge.AddTo(buttons._buttonNews.UiRect);
        buttons._buttonSettings = IconButton(row, "Settings", "ui_icon_settings");
        buttons._buttonQuit = IconButton(row, "Quit", "ui_icon_quit");
        // Phones and the web leave an application their own way: the quit button is a desktop one.
        var desktopOnly = buttons._buttonQuit.Owner.AddComponent<Vornik.UI.Utility.PlatformDependedObjects>();
        desktopOnly._platformSettings = new Vornik.UI.Utility.PlatformDependedObjectSettings { windows = true, mac = true, linux = true };
        desktopOnly.UseOwnObject();
        return buttons;
    }

    private static ButtonWidget IconButton(UiRect parent, string name, string sprite)
    {
        // The background carries the button and takes the clicks; slicing keeps the panel's
        // corners undistorted at 52 by 52.
        var background = UiFactory.CreateImage(parent, name, "ui_panel", IconButtonColor, new Vector2(52f, 52f));
        background.Type = ImageType.Sliced;
        var button = background.Owner.AddComponent<ButtonWidget>();
        var icon = UiFactory.CreateImage(background.UiRect, "Icon", sprite, size: new Vector2(34f, 34f));
        // The icon is drawn over the background, so it must not catch the clicks meant for the
        // button.
        icon.RaycastTarget = false;
        return button;
    }
}
