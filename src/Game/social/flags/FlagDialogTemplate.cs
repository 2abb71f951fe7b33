/*
 * Builds the flag dialog and supplies the two pieces it needs later: FlagButton, stored as a
 * factory, and FitGrid, called once the buttons exist. Build leaves the grid empty and without
 * height; DialogChangeCountryFlag fills it at the first opening, calling the factory for each
 * code. The column count, cell size and spacing are shared by the layout and the height
 * calculation, so they must stay the single source for both.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI.Social;

/// <summary>Builds the flag picker: a scrolling grid of flag buttons, submit and cancel.</summary>
public static class FlagDialogTemplate
{
    /// <summary>
    /// Eight cells of 60 and seven gaps of 8 take 536, which fits the grid's width of 580.
    /// </summary>
    public const int Columns = 8;
    public static readonly Vector2 CellSize = new(60f, 40f);
    public static readonly Vector2 Spacing = new(8f, 8f);

    public static DialogChangeCountryFlag Build(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogChangeCountryFlag>(dialogs, nameof(DialogChangeCountryFlag));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(640f, 540f), DialogColors.Dim, DialogColors.Box);
        SocialDialogs.Title(panel, Localizer.Translate(DialogChangeCountryFlag.TitleTerm), 600f);
        var scroll = UiFactory.CreateScrollView(panel, "Flags");
        scroll.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(600f, 380f));
        var grid = UiFactory.CreateNode(scroll.Content!, "Grid", new Vector2(580f, 0f));
        var layout = grid.Owner.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = Spacing;
        // FitGrid derives the rows from Columns, so the layout must not choose its own column
        // count by width.
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        // FitGrid looks this component up to report the height; without it only the node's own
        // size would change.
        grid.Owner.AddComponent<LayoutElement>();
        scroll.Owner.AddComponent<global::Utility.UIUtilities.OptimizedScroll>()._content = grid;
        dialog._contentParent = grid;
        dialog._flagButtonTemplate = FlagButton;
        dialog._submitButton = Button(panel, "Submit", Avatars.AvatarDialogTemplate.SubmitTerm, -100f);
        dialog._cancelButton = Button(panel, "Cancel", "cancel", 100f);
        return dialog;
    }

    public static UI_CountryFlagButton FlagButton(UiRect parent)
    {
        var selectable = UiToolkitFactory.CreateButton(parent, "Flag", string.Empty, UiTheme.Default with { ButtonColor = DialogColors.Row });
        // Kept inactive while the parts are wired. UI_CountryFlagButton subscribes in OnCreate
        // through a null-conditional call, so an unset _button at that moment would silently leave
        // the flag without a click handler.
        selectable.Owner.SetActive(false);
        var image = UiFactory.CreateImage(selectable.UiRect, "Image", size: new Vector2(48f, 32f));
        image.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 32f));
        // The image and the outline cover the button, so neither may take the pointer from it.
        image.RaycastTarget = false;
        var outline = UiFactory.CreateImage(selectable.UiRect, "Outline", "ui_panel_outline", DialogColors.Accent);
        outline.UiRect.Stretch();
        outline.RaycastTarget = false;
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        var flag = selectable.Owner.AddComponent<UI_CountryFlagButton>();
        flag._button = button;
        flag._image = image;
        flag._outline = outline;
        selectable.Owner.SetActive(true);
        return flag;
    }

    /// <summary>Gives the grid the height of its rows, so the scroll view's content grows to hold them.</summary>
    internal static void FitGrid(UiRect grid, int count)
    {
        // Rounds up: 20 flags give (20 + 7) / 8 = 3 rows, and 3 * 40 + 2 * 8 = 136 in height. With
        // no flags there are 0 rows, and Math.Max keeps the gap count from becoming -1.
        var rows = (count + Columns - 1) / Columns;
        var height = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        grid.SizeDelta = grid.SizeDelta with { Y = height };
        if (grid.Owner.GetComponent<LayoutElement>() is { } element) element.PreferredHeight = height;
    }

    /// <summary>
    /// x is measured from the panel's bottom centre; -100 and 100 with a width of 180 leave 20
    /// between the two buttons.
    /// </summary>
    private static UI_DefaultButton Button(UiRect panel, string name, string term, float x)
    {
        var button = SharedDialogs.CreateButton(panel, name, Vector2.Zero);
        button.UiRect().Place(new Vector2(0.5f, 0f), new Vector2(x, 18f), new Vector2(180f, 44f));
        button.SetText(Localizer.Translate(term));
        return button;
    }
}
