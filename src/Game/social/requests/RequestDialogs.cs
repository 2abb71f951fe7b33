/*
 * Builds the request list, the invitation pop-up and their rows in code. AddTo is the entry point:
 * it creates the list dialog, gives it the row factories as delegates, then creates the pop-up
 * bound to that same list. AnswerRow makes the layout with avatar, two texts and two buttons that
 * GameRow and PopUp share, each adding its own component to it. Rows are made inactive, wired and
 * then activated, an order that matters because components such as UI_GameRequest attach button
 * listeners in OnCreate only to the buttons already assigned.
 */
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
    public const string InvitesYouTerm = "invites_you_to_play";
    public const string AcceptTerm = "accept";
    public const string DeclineTerm = "decline";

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
        // The group sets the width of the rows but leaves their height alone, so each keeps the
        // height it was built with. Four rows of 64 with gaps of 8 take 280 of the 320 available.
        var layout = rows.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ControlsChildWidth = true;
        layout.ControlsChildHeight = false;
        layout.ExpandsChildHeight = false;
        var empty = UiFactory.CreateText(panel, "Empty", Localizer.Translate(EmptyTerm), 22f, Color.White, TextAlignment.Center);
        empty.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(600f, 40f));
        // The list creates rows only when this parent and the matching factory are both set;
        // without them a new request gets no row.
        dialog._rowsParent = rows;
        dialog._emptyText = empty;
        // The factories are stored here and run later, once for each new row, with _rowsParent as
        // the argument.
        dialog._iapRowPrefab = Row;
        dialog._gameRowPrefab = GameRow;
        dialog._friendRowPrefab = Social.SocialDialogs.RequestRow;
        dialog.requestNotification = CountBadgeTemplate.Build(title.UiRect, "Request Count", new Vector2(30f, 30f), new Vector2(-190f, 0f), 16f);
        dialog._closeButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(0f, 18f));
        dialog._closeButton.SetText(Localizer.Translate("close"));
        controller?._dialogs.Add(dialog);
        // With a null controller the argument is not evaluated either, so the pop-up is not built
        // at all and the list dialog is returned unregistered.
        controller?._dialogs.Add(PopUp(dialogs, dialog));
        return dialog;
    }

    /// <summary>A room invitation row: avatar, name, "invites you", accept and decline.</summary>
    public static UI_GameRequest GameRow(UiRect parent)
    {
        // AnswerRow returns the row inactive. The component is added and given its buttons first,
        // and only then is the row activated, or accept and decline would get no listeners.
        var (background, avatar, name, text, accept, decline) = AnswerRow(parent, "Game Row", 64f);
        var row = background.Owner.AddComponent<UI_GameRequest>();
        (row._avatar, row.displayName, row.requestText, row._acceptButton, row._declineButton) = (avatar, name, text, accept, decline);
        background.Owner.SetActive(true);
        return row;
    }

    /// <summary>The pop-up over the main menu: one invitation's row with a slider running down.</summary>
    public static DialogPopUpNotification PopUp(UiRect dialogs, DialogInviteList list)
    {
        var dialog = WindowTemplate.Create<DialogPopUpNotification>(dialogs, nameof(DialogPopUpNotification));
        dialog.showTopBar = false;
        // Must be set before the dialog's OnCreate runs, which subscribes to OnNewRequest only if
        // a list is present. The same goes for _requestDisplay further down.
        dialog._inviteList = list;
        var box = UiFactory.CreatePanel(WindowTemplate.Content(dialog), "Box", DialogColors.Box);
        box.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(620f, 96f));
        var (background, avatar, name, text, accept, decline) = AnswerRow(box.UiRect, "Request Display", 80f);
        // Replaces the width of 600 that AnswerRow gave the row with 610 and pins it to the top of
        // the box, which leaves room for the slider at the bottom edge.
        background.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(610f, 80f));
        // Runs from 0 to 1 and starts full. It only displays the time left, so the player must not
        // be able to drag it.
        var slider = UiFactory.CreateSlider(box.UiRect, "Time Left", 0f, 1f, 1f);
        slider.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(600f, 8f));
        slider.Interactable = false;
        var display = background.Owner.AddComponent<UI_TimeoutRequest>();
        (display._avatar, display.displayName, display.requestText, display._acceptButton, display._declineButton) = (avatar, name, text, accept, decline);
        display.timeoutSlider = slider;
        background.Owner.SetActive(true);
        dialog._requestDisplay = display;
        return dialog;
    }

    /// <summary>
    /// Lays out a row whose inner measures follow from its height, and returns the parts for the
    /// caller to assign. The row comes back inactive, and the caller has to activate it after
    /// adding its component.
    /// </summary>
    private static (Vornik.Engine.UI.ImageWidget Background, UI_PlayerAvatar Avatar, TextWidget Name, TextWidget Text, UI_DefaultButton Accept, UI_DefaultButton Decline)
        AnswerRow(UiRect parent, string objectName, float height)
    {
        var background = UiFactory.CreatePanel(parent, objectName, DialogColors.Row);
        background.UiRect.SizeDelta = new Vector2(600f, height);
        background.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
        background.Owner.SetActive(false);
        // The avatar is 12 smaller than the row and starts 6 in, and the texts start at height +
        // 4. For a height of 64 that is an avatar of 52 ending at 58 and texts from 68; for 80 it
        // is 68, 74 and 84.
        var avatar = Social.SocialDialogs.Avatar(background.UiRect, height - 12f, new Vector2(6f, 0f));
        var name = UiFactory.CreateText(background.UiRect, "Nickname", string.Empty, 22f, DialogColors.Accent, TextAlignment.Left);
        name.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(height + 4f, 12f), new Vector2(290f, 28f), new Vector2(0f, 0.5f));
        var text = UiFactory.CreateText(background.UiRect, "Request", Localizer.Translate(InvitesYouTerm), 18f, Color.White, TextAlignment.Left);
        text.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(height + 4f, -14f), new Vector2(290f, 26f), new Vector2(0f, 0.5f));
        var accept = SharedDialogs.CreateButton(background.UiRect, "Accept", Vector2.Zero);
        // Offsets of 134 and 12 from the right edge set the two buttons 122 apart; at a width of
        // 110 that leaves a gap of 12.
        accept._selectable!.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-134f, 0f), new Vector2(110f, 40f));
        accept.SetText(Localizer.Translate(AcceptTerm));
        var decline = SharedDialogs.CreateButton(background.UiRect, "Decline", Vector2.Zero);
        decline._selectable!.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(110f, 40f));
        decline.SetText(Localizer.Translate(DeclineTerm));
        return (background, avatar, name, text, accept, decline);
    }

    /// <summary>A purchase row: state icon, product title, state text; the whole row is its button.</summary>
    public static UI_IAPNotification Row(UiRect parent)
    {
        var selectable = UiToolkitFactory.CreateButton(parent, "Purchase Row", string.Empty, UiTheme.Default with { ButtonColor = DialogColors.Row });
        selectable.UiRect.SizeDelta = new Vector2(600f, 64f);
        selectable.Owner.AddComponent<LayoutElement>().PreferredHeight = 64f;
        // Kept inactive until the button and the row component have their references, as with the
        // invitation rows.
        selectable.Owner.SetActive(false);
        var icon = UiFactory.CreateImage(selectable.UiRect, "State Icon", color: Color.White, size: new Vector2(44f, 44f));
        icon.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(44f, 44f));
        // The icon and both texts lie on top of the row's button, so they let the pointer through;
        // otherwise a click on them would miss it.
        icon.RaycastTarget = false;
        var name = UiFactory.CreateText(selectable.UiRect, "Product", string.Empty, 22f, DialogColors.Accent, TextAlignment.Left);
        name.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(70f, 12f), new Vector2(500f, 28f));
        name.RaycastTarget = false;
        var text = UiFactory.CreateText(selectable.UiRect, "State", string.Empty, 18f, Color.White, TextAlignment.Left);
        text.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(70f, -14f), new Vector2(500f, 26f));
        text.RaycastTarget = false;
        // The button component goes on the row's own object and wraps the selectable that covers
        // it, which makes the whole row clickable.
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
