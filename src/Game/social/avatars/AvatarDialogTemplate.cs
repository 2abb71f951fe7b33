/*
 * Builds the avatar picker in code. Build creates the window, lays out its preview, tabs, item
 * grid and bottom buttons, and stores them in the dialog's public fields. Item makes one grid cell
 * and is handed over as a delegate, so no cell exists until DialogChangeAvatar.ShowTab asks for
 * one. Clicks are not handled here; the dialog attaches its own listeners in OnCreate.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI.Social.Avatars;

/// <summary>Builds the avatar and frame picker.</summary>
public static class AvatarDialogTemplate
{
    public const string TitleTerm = "change_avatar";
    public const string AvatarsTerm = "avatars";
    public const string FramesTerm = "frames";
    public const string SubmitTerm = "submit";

    public static DialogChangeAvatar Build(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogChangeAvatar>(dialogs, nameof(DialogChangeAvatar));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(640f, 520f), DialogColors.Dim, DialogColors.Box);
        SocialDialogs.Title(panel, Localizer.Translate(TitleTerm), 600f);
        dialog._preview = SocialDialogs.Avatar(panel, 96f, new Vector2(24f, 120f));
        // The tabs hang from the panel's top centre, hence the negative y. Their centres lie 200
        // apart and each is 180 wide, which leaves a gap of 20; the bottom buttons use the same
        // spacing.
        dialog._avatarsTab = Button(panel, "Avatars Tab", AvatarsTerm, new Vector2(-100f, -80f), new Vector2(0.5f, 1f));
        dialog._framesTab = Button(panel, "Frames Tab", FramesTerm, new Vector2(100f, -80f), new Vector2(0.5f, 1f));
        var grid = UiFactory.CreateNode(panel, "Items", new Vector2(440f, 300f));
        grid.Place(new Vector2(1f, 1f), new Vector2(-240f, -130f), new Vector2(440f, 300f));
        var layout = grid.Owner.AddComponent<GridLayoutGroup>();
        // Four cells and three gaps take 4 * 96 + 3 * 12 = 420 of the grid's 440 width; a fifth
        // column would need 528.
        layout.CellSize = new Vector2(96f, 96f);
        layout.Spacing = new Vector2(12f, 12f);
        dialog._itemsParent = grid;
        dialog._itemTemplate = Item;
        dialog._submitButton = Button(panel, "Submit", SubmitTerm, new Vector2(-100f, 18f), new Vector2(0.5f, 0f));
        dialog._cancelButton = Button(panel, "Cancel", "cancel", new Vector2(100f, 18f), new Vector2(0.5f, 0f));
        return dialog;
    }

    public static UI_SelectAvatarItem Item(UiRect parent)
    {
        var selectable = UiToolkitFactory.CreateButton(parent, "Avatar Item", string.Empty, UiTheme.Default with { ButtonColor = DialogColors.Row });
        // Kept inactive until the button and item components have their fields set, then activated
        // at the end fully wired.
        selectable.Owner.SetActive(false);
        var image = UiFactory.CreateImage(selectable.UiRect, "Image", color: Color.White, size: new Vector2(80f, 80f));
        image.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        // The picture and the outline cover the button, so neither takes raycasts; clicks must
        // reach the button beneath.
        image.RaycastTarget = false;
        var outline = UiFactory.CreateImage(selectable.UiRect, "Outline", "ui_panel_outline", DialogColors.Accent);
        outline.UiRect.Stretch();
        outline.RaycastTarget = false;
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        var item = selectable.Owner.AddComponent<UI_SelectAvatarItem>();
        item._button = button;
        item._image = image;
        item._outline = outline;
        selectable.Owner.SetActive(true);
        return item;
    }

    private static UI_DefaultButton Button(UiRect panel, string name, string term, Vector2 position, Vector2 anchor)
    {
        var button = SharedDialogs.CreateButton(panel, name, Vector2.Zero);
        button.UiRect().Place(anchor, position, new Vector2(180f, 44f));
        button.SetText(Localizer.Translate(term));
        return button;
    }
}
