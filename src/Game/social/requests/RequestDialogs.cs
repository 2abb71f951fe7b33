using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Builds the request list dialog and its purchase rows under a scene's dialog container.</summary>
public static class RequestDialogs
{
    public const string TitleTerm = "requests";
    public const string EmptyTerm = "no_requests";

    public static DialogInviteList AddTo(UiRect dialogs, DialogController? controller)
    {
        var dialog = WindowTemplate.Create<DialogInviteList>(dialogs, nameof(DialogInviteList));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(640f, 460f), DialogColors.Dim, DialogColors.Box);
        var title = UiFactory.CreateText(panel, "Title", Localizer.Translate(TitleTerm), 30f, DialogColors.Accent, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(600f, 44f));
        title.IsBold = true;
        var rows = UiFactory.CreateNode(panel, "Rows", new Vector2(600f, 320f));
        rows.Place(new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(600f, 320f));
        var layout = rows.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ControlsChildWidth = true;
        layout.ControlsChildHeight = false;
        layout.ExpandsChildHeight = false;
        var empty = UiFactory.CreateText(panel, "Empty", Localizer.Translate(EmptyTerm), 22f, Color.White, TextAlignment.Center);
        empty.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(600f, 40f));
        dialog._rowsParent = rows;
        dialog._emptyText = empty;
        dialog._iapRowPrefab = Row;
        dialog._closeButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(0f, 18f));
        dialog._closeButton.SetText(Localizer.Translate("close"));
        controller?._dialogs.Add(dialog);
        return dialog;
    }

    /// <summary>A purchase row: state icon, product title, state text; the whole row is its button.</summary>
    public static UI_IAPNotification Row(UiRect parent)
    {
        var selectable = UiToolkitFactory.CreateButton(parent, "Purchase Row", string.Empty, UiTheme.Default with { ButtonColor = DialogColors.Row });
        selectable.UiRect.SizeDelta = new Vector2(600f, 64f);
        selectable.Owner.AddComponent<LayoutElement>().PreferredHeight = 64f;
        selectable.Owner.SetActive(false);
        var icon = UiFactory.CreateImage(selectable.UiRect, "State Icon", color: Color.White, size: new Vector2(44f, 44f));
        icon.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(44f, 44f));
        icon.RaycastTarget = false;
        var name = UiFactory.CreateText(selectable.UiRect, "Product", string.Empty, 22f, DialogColors.Accent, TextAlignment.Left);
        name.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(70f, 12f), new Vector2(500f, 28f));
        name.RaycastTarget = false;
        var text = UiFactory.CreateText(selectable.UiRect, "State", string.Empty, 18f, Color.White, TextAlignment.Left);
        text.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(70f, -14f), new Vector2(500f, 26f));
        text.RaycastTarget = false;
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        var row = selectable.Owner.AddComponent<UI_IAPNotification>();
        row.profileAvatar = icon;
        row.displayName = name;
        row.requestText = text;
        row._notificationButton = button;
        selectable.Owner.SetActive(true);
        return row;
    }
}
