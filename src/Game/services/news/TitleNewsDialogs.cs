/*
 * Builds the title news window in code and wires it up. AddTo places the row column, the news body
 * and two buttons on a fixed-size panel, then stores the widgets in the dialog's fields. It
 * creates no rows itself: the dialog is given the Row method as its prefab, to be called with a
 * parent whenever a row is needed. Row assembles one row while it is inactive and returns it
 * hidden, so the caller has to fill and activate it.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Builds the title news dialog (the list on the left, the selected news on the right) under a scene's dialog container.</summary>
public static class TitleNewsDialogs
{
    /// <summary>
    /// Localisation key; it is translated once, while the dialog is being built.
    /// </summary>
    public const string TitleTerm = "news";
    private static readonly Vector2 PanelSize = new(900f, 520f);

    public static DialogTitleNews AddTo(UiRect dialogs, DialogController? controller)
    {
        var dialog = WindowTemplate.Create<DialogTitleNews>(dialogs, nameof(DialogTitleNews));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, PanelSize, DialogColors.Dim, DialogColors.Box);
        var title = UiFactory.CreateText(panel, "Title", Localizer.Translate(TitleTerm), 30f, DialogColors.Accent, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(860f, 44f));
        title.IsBold = true;

        var rows = UiFactory.CreateNode(panel, "News Rows", new Vector2(320f, 420f));
        // On the 900-wide panel the column spans 20 to 340 and the body 360 to 880, which leaves
        // 20 between them and at both edges.
        rows.Place(new Vector2(0f, 1f), new Vector2(20f, -70f), new Vector2(320f, 420f));
        var layout = rows.Owner.AddComponent<VerticalLayoutGroup>();
        // With rows 52 high, seven take 7 × 52 + 6 × 6 = 400 of the 420 available; an eighth would
        // need 458.
        layout.Spacing = 6f;
        layout.ControlsChildWidth = true;
        // The group sets only the width of a row, so the height stays the 52 that Row gives it.
        layout.ControlsChildHeight = false;
        layout.ExpandsChildHeight = false;

        var body = UiFactory.CreateNode(panel, "News Body", new Vector2(520f, 400f));
        body.Place(new Vector2(1f, 1f), new Vector2(-20f, -70f), new Vector2(520f, 400f));
        var bodyTitle = UiFactory.CreateText(body, "Body Title", string.Empty, 26f, DialogColors.Accent, TextAlignment.Center);
        bodyTitle.UiRect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(520f, 36f));
        bodyTitle.IsBold = true;
        var message = UiFactory.CreateText(body, "Body Message", string.Empty, 20f, Color.White, TextAlignment.Left);
        // Starts 44 below the top, 8 under the 36-high body title, and ends at 244, above the
        // bottom strip that begins at 260.
        message.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(500f, 200f));
        message.VerticalAlignment = TextVerticalAlignment.Top;
        var picture = UiFactory.CreateImage(body, "Message Picture", "reward_bundle", Color.White, new Vector2(120f, 120f));
        picture.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(120f, 120f));
        picture.PreserveAspect = true;
        // Takes the same anchor, offset and height as the picture, so the two overlap if both are
        // visible.
        var contents = ItemContainerTemplate.Build(body, "Item Container", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(500f, 120f), DialogColors.Accent);

        dialog.titleNewsItemsParent = rows;
        dialog.titleNewsItemPrefab = Row;
        dialog.NewsBody = body.Owner;
        dialog.BodyTitle = bodyTitle;
        dialog.BodyMessage = message;
        dialog.MessagePicture = picture;
        dialog.itemContainer = contents;
        dialog.OkButton = SharedDialogs.CreateButton(panel, "Ok", new Vector2(180f, 18f));
        dialog.OkButton.SetText(Localizer.Translate(dialog.OkayText));
        dialog.CloseButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(-180f, 18f));
        dialog.CloseButton.SetText(Localizer.Translate("close"));
        // Without a controller the dialog is still built and returned, but it is entered in no
        // dialog list.
        controller?._dialogs.Add(dialog);
        return dialog;
    }

    /// <summary>A news row: a lit background, the news icon and the title; the whole row is its button.</summary>
    public static UI_TitleNewElement Row(UiRect parent)
    {
        var selectable = UiToolkitFactory.CreateButton(parent, "News Row", string.Empty, UiTheme.Default with { ButtonColor = DialogColors.Row });
        selectable.UiRect.SizeDelta = new Vector2(320f, 52f);
        selectable.Owner.AddComponent<LayoutElement>().PreferredHeight = 52f;
        // Kept inactive while it is assembled: UI_TitleNewElement.OnCreate skips a null button or
        // background, so running it before the fields are set would leave the row without its
        // click listener.
        selectable.Owner.SetActive(false);
        var background = UiFactory.CreateImage(selectable.UiRect, "Selected", color: DialogColors.Accent);
        background.UiRect.Stretch();
        // The images and the text ignore the pointer so that clicks anywhere on the row reach its
        // button.
        background.RaycastTarget = false;
        var icon = UiFactory.CreateImage(selectable.UiRect, "Icon", "ui_notification_dot", Color.White, new Vector2(32f, 32f));
        icon.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(32f, 32f));
        icon.RaycastTarget = false;
        var text = UiFactory.CreateText(selectable.UiRect, "Title", string.Empty, 20f, Color.White, TextAlignment.Left);
        // Begins at 54, 10 past the icon's right edge (12 + 32), and ends at 310 of the row's 320.
        text.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(256f, 40f));
        text.RaycastTarget = false;
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        var row = selectable.Owner.AddComponent<UI_TitleNewElement>();
        row._title = text;
        row._icon = icon;
        row._background = background;
        row._button = button;
        // Activated once now that the fields are set, so the components can initialise, then
        // hidden again until the caller shows it.
        selectable.Owner.SetActive(true);
        selectable.Owner.SetActive(false);
        return row;
    }
}
