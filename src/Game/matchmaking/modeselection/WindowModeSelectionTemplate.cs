/*
 * Builds the quick-match window and its selectable cards in code, storing the widgets that change
 * later in fields of the window or card. Build lays out the fixed parts once and leaves the mode
 * row empty and the map row holding just the any-map card. It gives the window BuildModeCard and
 * BuildMapCard as factories for further cards. Both start from Card, which makes the shared
 * clickable base in its unselected state, and then add their own texts. Positions are fixed
 * offsets, so a change of card size has to be followed through the rows and the card contents.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using static Vornik.UI.MatchmakingWidgets;

namespace Vornik.UI;

/// <summary>
/// Builds the quick-match window: the row of mode cards, under it the any-map card beside the map
/// cards, and the close, tutorial and battle buttons along the bottom.
/// </summary>
public static class WindowModeSelectionTemplate
{
    public const string TitleTerm = "mode_selection";
    public const string BattleTerm = "battle";
    public const string CloseTerm = "close";
    public const string TutorialTerm = "tutorial";
    public const string AnyMapTerm = "map_any";
    public const string AnyMapSprite = "map_preview_any";

    /// <summary>
    /// The height also sets the mode row's height, but the map row's position is a separate number.
    /// The mode row spans 56 to 286 below the top and the map row starts at 300, so a card more
    /// than 14 units taller would run into the maps.
    /// </summary>
    public static readonly Vector2 ModeCardSize = new(150f, 230f);
    public static readonly Vector2 MapCardSize = new(200f, 112f);
    public static readonly Color Highlight = new(230, 160, 40);

    public static WindowModeSelection Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowModeSelection>(parent, nameof(WindowModeSelection));
        window.WindowName = TitleTerm;
        WindowTemplate.CreateBackdrop(window, Backdrop);
        var area = WindowTemplate.CreateSafeArea(window);
        Text(area, "Title", Localizer.Translate(TitleTerm).ToUpperInvariant(), 28f, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(600f, 40f));

        window._modeCardParent = Row(area, "Mode Cards", new Vector2(0f, -56f), ModeCardSize.Y);
        window._mapCardParent = Row(area, "Map Cards", new Vector2(0f, -300f), MapCardSize.Y);
        // These hold the methods, not finished cards: each call builds a new card with blank texts
        // under the parent it is given.
        window._modeCardPrefab = BuildModeCard;
        window._mapCardPrefab = BuildMapCard;
        // Built before the factories are first used, which makes it the first child of the map
        // row.
        window._randomCard = BuildMapCard(window._mapCardParent);
        window._randomCard.Owner.Name = "Any Map Card";
        // A GameMap made on the spot supplies the card's name and picture; displayName carries the
        // localization term, not translated text as in the title.
        window._randomCard.SetGameMapData(new GameMap { id = string.Empty, displayName = AnyMapTerm, displaySprite = AnyMapSprite });

        window._closeButton = Button(area, "Close Button", CloseTerm, Vector2.Zero, new Vector2(40f, 24f), new Vector2(180f, 60f));
        // The close button covers 40 to 220 from the left, so starting at 236 leaves a gap of 16.
        // Widening one means moving the other.
        window._tutorialButton = Button(area, "Tutorial Button", TutorialTerm, Vector2.Zero, new Vector2(236f, 24f), new Vector2(180f, 60f));
        window._battleButton = Button(area, "Battle Button", BattleTerm, new Vector2(1f, 0f), new Vector2(-40f, 24f), new Vector2(300f, 80f),
            Accent, AccentText, 36f);
        return window;
    }

    /// <summary>One mode card: picture, icon and name; the description and ranges in a panel that slides up over it.</summary>
    public static UI_GameModeCard BuildModeCard(UiRect parent)
    {
        var (card, root) = Card<UI_GameModeCard>(parent, "Mode Card", ModeCardSize);
        // Picture and details get a container each, so the card can animate either one as a whole.
        var icons = UiToolkitFactory.CreateContainer(root, "Icon", ModeCardSize);
        icons.UiRect.Stretch();
        card._iconAnimator = icons;
        card._modeIcon = Image(icons.UiRect, "Mode Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(64f, 64f));
        var data = UiToolkitFactory.CreateContainer(root, "Data", ModeCardSize);
        data.UiRect.Stretch();
        card._dataAnimator = data;
        UiFactory.CreatePanel(data.UiRect, "Shade", new Color(0, 0, 0, 190)).UiRect.Stretch();
        // Heights are shared out by hand: in a card 230 high the description takes 100 to 220 from
        // the bottom, the player count 62 to 86 and the time 38 to 62. Longer text wraps within
        // its 134 units of width.
        card._descriptionText = Text(data.UiRect, "Description", string.Empty, 14f, new Vector2(0.5f, 1f), new Vector2(0f, -10f),
            new Vector2(ModeCardSize.X - 16f, 120f));
        card._descriptionText.IsWrapping = true;
        card._playerCountText = Text(data.UiRect, "Player Count", string.Empty, 16f, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(ModeCardSize.X - 16f, 24f));
        card._timeText = Text(data.UiRect, "Time", string.Empty, 16f, new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(ModeCardSize.X - 16f, 24f));
        // A new card must start with its details out of sight, and without a visible hiding
        // animation.
        data.InstantHide();
        // A child of the root, not of the data panel, so the name stays when the details are
        // hidden. It ends at 34, just below the time line.
        card._modeNameText = Text(root, "Mode Name", string.Empty, 18f, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(ModeCardSize.X - 8f, 26f));
        card._modeNameText.IsBold = true;
        return card;
    }

    /// <summary>One map card: the preview with the map's name along its bottom.</summary>
    public static UI_GameMapCard BuildMapCard(UiRect parent)
    {
        var (card, root) = Card<UI_GameMapCard>(parent, "Map Card", MapCardSize);
        // The strip is 28 high, enough for the 24-high name placed 2 above the bottom edge.
        UiFactory.CreatePanel(root, "Name Shade", new Color(0, 0, 0, 150)).UiRect.Place(new Vector2(0.5f, 0f), Vector2.Zero,
            new Vector2(MapCardSize.X, 28f), new Vector2(0.5f, 0f));
        card._mapNameText = Text(root, "Map Name", string.Empty, 18f, new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(MapCardSize.X - 8f, 24f));
        card._mapNameText.IsBold = true;
        return card;
    }

    // A clickable card with its background, a frame that shows the selection and a check mark in its corner.
    private static (T Card, UiRect Root) Card<T>(UiRect parent, string name, Vector2 size) where T : UI_SelectionCard
    {
        var button = UiToolkitFactory.CreateButton(parent, name, string.Empty, UiTheme.Default with { ButtonColor = CardColor });
        button.UiRect.SizeDelta = size;
        // Switches off the button's own label. This has to come before the callers add their
        // texts, or those would be switched off too.
        foreach (var text in button.Owner.GetComponentsInChildren<TextWidget>(includeInactive: true)) text.Owner.SetActive(false);
        var element = button.Owner.AddComponent<LayoutElement>();
        // The row's layout group reads its sizes from this element, so it repeats the size set on
        // the button.
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
        var root = button.UiRect;
        var card = button.Owner.AddComponent<T>();
        card._button = button;
        // Eight units smaller each way, which leaves a border of 4 on every side for the selection
        // frame.
        card._backgroungImage = Image(root, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(8f, 8f));
        card._highlightImage = UiFactory.CreateImage(root, "Highlight", "ui_frame_select", Highlight);
        card._highlightImage.UiRect.Stretch();
        // The frame covers the whole card and would otherwise catch the pointer in place of the
        // button.
        card._highlightImage.RaycastTarget = false;
        card._highlightImage.Enabled = false;
        card._checkHighlightImage = Image(root, "Check", Vector2.One, new Vector2(-6f, -6f), new Vector2(24f, 24f), "ui_icon_check", Highlight);
        card._checkHighlightImage.Enabled = false;
        return (card, root);
    }

    /// <summary>
    /// Makes a centred row that hangs from the top of the area: anchor and pivot are both top
    /// centre, so a position of -56 puts its upper edge 56 below the top.
    /// </summary>
    private static UiRect Row(UiRect area, string name, Vector2 position, float height)
    {
        var row = UiFactory.CreateNode(area, name);
        row.Place(new Vector2(0.5f, 1f), position, new Vector2(1200f, height), new Vector2(0.5f, 1f));
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        return row;
    }
}
