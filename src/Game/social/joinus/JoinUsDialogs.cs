/*
 * Assembles two pieces of UI and leaves their click handling to the components it fills. AddTo
 * creates DialogJoinUs, sets its button fields and registers it; DialogJoinUs.OnCreate attaches
 * the handlers. AddMenuLinks puts the join button and three link buttons into the main menu, and
 * UI_OpenSocial.OnStart attaches the link handlers. Both components skip a null button, so the
 * fields must be set before those methods run.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Builds the join-us dialog (an offer window) and the main menu's join-us button with its row of community links.</summary>
public static class JoinUsDialogs
{
    public const string TitleTerm = "join_us";
    public const string MessageTerm = "join_us_message";

    /// <summary>
    /// With a null controller or offers the dialog is still built and returned, only not added to
    /// that controller's list.
    /// </summary>
    public static DialogJoinUs AddTo(UiRect dialogs, DialogController? controller, Vornik.UI.OfferSystem.OfferController? offers)
    {
        var dialog = WindowTemplate.Create<DialogJoinUs>(dialogs, nameof(DialogJoinUs));
        dialog.showTopBar = false;
        dialog.OfferWindowType = OfferWindowType.JoinUsOffer;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(560f, 380f), DialogColors.Dim, DialogColors.Box);
        var title = UiFactory.CreateText(panel, "Title", Localizer.Translate(TitleTerm), 30f, DialogColors.Accent, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(520f, 44f));
        title.IsBold = true;
        var message = UiFactory.CreateText(panel, "Message", Localizer.Translate(MessageTerm), 20f, Color.White, TextAlignment.Center);
        message.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(500f, 60f));
        message.IsWrapping = true;
        // Steps of 60 with buttons 48 high leave 12 units between neighbours.
        dialog.btnYoutube = Link(panel, "Youtube", "youtube", -140f);
        dialog.btnDiscord = Link(panel, "Discord", "discord", -200f);
        dialog.btnFacebook = Link(panel, "Facebook", "facebook", -260f);
        dialog.btnClose = SharedDialogs.CreateButton(panel, "Close", new Vector2(0f, 18f));
        dialog.btnClose.SetText(Localizer.Translate("close"));
        controller?._dialogs.Add(dialog);
        offers?._offerWindows.Add(dialog);
        return dialog;
    }

    /// <summary>The join-us button and the link row, under the feature grid at the bottom right (the left column is full).</summary>
    public static UI_OpenSocial AddMenuLinks(WindowMainMenu menu)
    {
        // The new buttons become siblings of the custom match button. That button, its selectable,
        // the parent and the parent's UiRect must all exist, as the ! marks check nothing at run
        // time.
        var area = menu.btnCustomMatch!._selectable!.Owner.Transform.Parent!.Owner.GetComponent<UiRect>()!;
        // Right-aligned with the grid, in the strip between its bottom row and the window's edge.
        const float link = 150f;
        // The join button's 130, then three links of 150 with a gap of 8 before each: 130 + 3 *
        // 158 = 604.
        const float width = 130f + 3f * (link + 8f);
        // Negative because it is measured from the right edge; the row's last link ends exactly at
        // the margin.
        const float x = -WindowMainMenuTemplate.Margin - width;
        const float y = 8f;
        const float height = 44f;
        menu.btnJoin = Button(area, "Join Us Button", TitleTerm, new Vector2(x, y), new Vector2(130f, height));
        menu.btnJoin.AddListener(menu.OnJoinUsButtonDown);
        var row = menu.btnJoin.Owner.AddComponent<UI_OpenSocial>();
        // 138 is the join button's 130 plus the gap of 8; the next two links follow at x + 296 and
        // x + 454.
        row._discordButton = Button(area, "Discord Link", "discord", new Vector2(x + 138f, y), new Vector2(link, height));
        row._telegramButton = Button(area, "Telegram Link", "telegram", new Vector2(x + 138f + (link + 8f), y), new Vector2(link, height));
        row._facebookButton = Button(area, "Facebook Link", "facebook", new Vector2(x + 138f + 2f * (link + 8f), y), new Vector2(link, height));
        return row;
    }

    private static UI_DefaultButton Link(UiRect panel, string name, string term, float y)
    {
        var button = SharedDialogs.CreateButton(panel, name, Vector2.Zero);
        button._selectable!.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(260f, 48f));
        button.SetText(Localizer.Translate(term));
        return button;
    }

    private static UI_DefaultButton Button(UiRect area, string name, string term, Vector2 position, Vector2 size)
    {
        var button = SharedDialogs.CreateButton(area, name, Vector2.Zero);
        // Anchored to the area's bottom right corner, with the position naming the button's lower
        // left corner.
        button._selectable!.UiRect.Place(new Vector2(1f, 0f), position, size, Vector2.Zero);
        button.SetText(Localizer.Translate(term));
        return button;
    }
}
