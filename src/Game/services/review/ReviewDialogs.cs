/*
 * Builds the review question as a dialog with a title, a message, a row of five stars and the OK
 * and Cancel buttons. AddTo creates the window first, places the widgets on its panel, assigns the
 * buttons to the dialog and at last enters it in the lists of the controllers it was given.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI.OfferSystem;

namespace Vornik.UI;

/// <summary>Builds the review question under a scene's dialog container and hands it to the offer queue.</summary>
public static class ReviewDialogs
{
    public const string TitleTerm = "rate_us";
    public const string MessageTerm = "rate_us_message";

    public static DialogReviewRequest AddTo(UiRect dialogs, DialogController? controller, OfferController? offers)
    {
        var dialog = WindowTemplate.Create<DialogReviewRequest>(dialogs, nameof(DialogReviewRequest));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(560f, 320f), DialogColors.Dim, DialogColors.Box);
        var title = UiFactory.CreateText(panel, "Title", Localizer.Translate(TitleTerm), 30f, DialogColors.Accent, TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(520f, 44f));
        title.IsBold = true;
        var message = UiFactory.CreateText(panel, "Message", Localizer.Translate(MessageTerm), 22f, Color.White, TextAlignment.Center);
        message.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -76f), new Vector2(520f, 90f));
        var stars = UiFactory.CreateNode(panel, "Stars", new Vector2(300f, 52f));
        stars.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(300f, 52f));
        for (var i = 0; i < 5; i++)
        {
            // The horizontal offsets come out as 8, 66, 124, 182 and 240: each step of 58 is a
            // star 44 wide and a gap of 14.
            var star = UiFactory.CreateImage(stars, $"Star {i + 1}", "reward_xp", DialogColors.Accent, new Vector2(44f, 44f));
            star.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(8f + i * 58f, 0f), new Vector2(44f, 44f));
            star.RaycastTarget = false;
            // Points run from 1 to 5. They can be set after the component is added because its
            // click handler reads them at the time of the click.
            star.Owner.AddComponent<UI_ReviewStar>().starPointValue = i + 1;
        }

        dialog.okButton = SharedDialogs.CreateButton(panel, "Ok", new Vector2(110f, 20f));
        dialog.okButton.SetText(Localizer.Translate("okay"));
        dialog.CancelButton = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(-110f, 20f));
        dialog.CancelButton.SetText(Localizer.Translate("not_now"));
        // Either controller may be null; the dialog is then still built and returned, but not
        // entered in that controller's list.
        controller?._dialogs.Add(dialog);
        offers?._offerWindows.Add(dialog);
        return dialog;
    }
}
