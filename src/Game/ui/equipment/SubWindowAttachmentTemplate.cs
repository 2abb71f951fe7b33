/*
 * Builds the attachment picker's widgets in code and wires them to their components. Build stacks
 * a window, backdrop, safe area and centred panel, then gives the window the grid as the parent
 * for its tiles and Tile as the factory that makes them, so no tile exists when Build returns.
 * AddDialogs is a separate step that creates two dialogs without a top bar and adds them to a
 * controller's list.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI.Equipment;

/// <summary>Builds the attachment picker window (a grid of tiles and a close button) and the two empty attachment dialogs.</summary>
public static class SubWindowAttachmentTemplate
{
    public const string TitleTerm = "attachments";
    /// <summary>
    /// Used twice: as the grid's cell size and as each tile's own size, so both change together.
    /// </summary>
    public static readonly Vector2 TileSize = new(180f, 64f);

    private static readonly Color Box = new(32, 38, 50);
    private static readonly Color TileColor = new(52, 62, 84);

    public static SubWindowAttachment Build(UiRect parent)
    {
        var window = WindowTemplate.Create<SubWindowAttachment>(parent, nameof(SubWindowAttachment));
        window.WindowName = TitleTerm;
        WindowTemplate.CreateBackdrop(window, WindowMainMenuTemplate.BackdropColor);
        var area = WindowTemplate.CreateSafeArea(window);
        var box = UiFactory.CreatePanel(area, "Panel", Box);
        box.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(860f, 480f));
        var title = UiFactory.CreateText(box.UiRect, "Title", Localizer.Translate(TitleTerm).ToUpperInvariant(), 26f, Color.White);
        title.UiRect.Place(new Vector2(0f, 1f), new Vector2(28f, -18f), new Vector2(600f, 34f));
        title.RaycastTarget = false;

        var grid = UiFactory.CreateNode(box.UiRect, "Tiles", new Vector2(800f, 320f));
        grid.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 320f));
        // At 800 by 320 the grid has room for four columns and four rows: 4 x 180 + 3 x 12 = 756
        // wide and 4 x 64 + 3 x 12 = 292 high. A fifth column would need 948.
        var layout = grid.Owner.AddComponent<GridLayoutGroup>();
        layout.CellSize = TileSize;
        layout.Spacing = new Vector2(12f, 12f);
        window.parent = grid;
        // Assigns the method itself, not a tile; it runs only when called with a parent.
        window.item = Tile;
        window._closeButton = SharedDialogs.CreateButton(box.UiRect, "Close", new Vector2(0f, 22f));
        window._closeButton.SetText(Localizer.Translate(ItemUpgradeWindowTemplate.CloseTerm));
        return window;
    }

    /// <summary>The two empty dialogs, registered with the dialog controller.</summary>
    public static void AddDialogs(UiRect dialogs, DialogController? controller)
    {
        var category = WindowTemplate.Create<SubWindowAttachmentCategory>(dialogs, nameof(SubWindowAttachmentCategory));
        var list = WindowTemplate.Create<SubWindowAttachmentList>(dialogs, nameof(SubWindowAttachmentList));
        category.showTopBar = false;
        list.showTopBar = false;
        // Without a controller both dialogs are still created under the parent, and only the
        // registration is skipped.
        controller?._dialogs.AddRange([category, list]);
    }

    private static UI_Attachment Tile(UiRect parent)
    {
        // The with expression works on a copy, so the shared default theme keeps its own colours
        // and font size.
        var theme = UiTheme.Default with { ButtonColor = TileColor, ButtonTextColor = Color.White, FontSize = 16f };
        var selectable = UiToolkitFactory.CreateButton(parent, "Attachment Tile", string.Empty, theme);
        selectable.UiRect.SizeDelta = TileSize;
        // Added before UI_Attachment, whose OnCreate looks for this component on the same owner
        // when its _button field is still unset.
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        var tile = selectable.Owner.AddComponent<UI_Attachment>();
        tile._button = button;
        tile._text = selectable.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);
        return tile;
    }
}
