/*
 * Assembles the throwable buy dialog and the self-closing note in code. AddTo builds both under
 * one parent and adds them to the controller's dialog list. Each builder creates its dialog from
 * the window template, places the widgets and hands them to the dialog's public fields. Texts that
 * depend on the item start empty, for the dialog to fill later.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;

/// <summary>Builds the match scene's throwable refill dialog and its self-closing notification.</summary>
public static class InGameShopDialogs
{
    public const string TitleTerm = "buy_throwable_title";

    public static (DialogBuyThrowable Buy, DialogPopUpItemNotification Note) AddTo(UiRect dialogs, DialogController controller)
    {
        var buy = BuildBuy(dialogs);
        var note = BuildNote(dialogs);
        controller._dialogs.AddRange([buy, note]);
        return (buy, note);
    }

    private static DialogBuyThrowable BuildBuy(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogBuyThrowable>(dialogs, nameof(DialogBuyThrowable));
        dialog.showTopBar = false;
        var panel = WindowTemplate.CreateDialogPanel(dialog, new Vector2(520f, 380f), DialogColors.Dim, DialogColors.Box);
        // Positions count from the panel's centre. The panel reaches 190 up, and the title, 40
        // high at 150, ends at 170, which leaves 20 above it.
        var title = Text(panel, "Title", Localizer.Translate(TitleTerm), 28f, new Vector2(0f, 150f), new Vector2(480f, 40f), DialogColors.Accent);
        title.IsBold = true;
        dialog.weaponImage = UiFactory.CreateImage(panel, "Icon", size: new Vector2(120f, 120f));
        // The icon covers heights 0 to 120, just below the title, whose lower edge is at 130.
        dialog.weaponImage.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(120f, 120f));
        dialog.weaponImage.PreserveAspect = true;
        dialog.weaponImage.RaycastTarget = false;
        dialog.weaponDisplayName = Text(panel, "Name", string.Empty, 24f, new Vector2(0f, -16f), new Vector2(480f, 34f), Color.White);
        dialog.weaponPriceText = Text(panel, "Price", string.Empty, 22f, new Vector2(0f, -52f), new Vector2(480f, 32f), DialogColors.Accent);
        dialog.playerCurrencyText = Text(panel, "Balance", string.Empty, 18f, new Vector2(0f, -84f), new Vector2(480f, 28f), new Color(170, 178, 194));
        // Mirrored x values, 110 here and -110 for the close button, put the two side by side.
        dialog.weaponBuyButton = SharedDialogs.CreateButton(panel, "Buy", new Vector2(110f, 30f));
        dialog.weaponBuyButton.SetText(Localizer.Translate("buy"));
        dialog.closeButton = SharedDialogs.CreateButton(panel, "Close", new Vector2(-110f, 30f));
        dialog.closeButton.SetText(Localizer.Translate("cancel"));
        return dialog;
    }

    private static DialogPopUpItemNotification BuildNote(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<DialogPopUpItemNotification>(dialogs, nameof(DialogPopUpItemNotification));
        dialog.showTopBar = false;
        var content = WindowTemplate.Content(dialog);
        var box = UiFactory.CreatePanel(content, "Box", DialogColors.Box);
        // Anchored to the top middle: the centre lies 120 below the upper edge, so the box covers
        // 72 to 168 below it.
        box.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(420f, 96f));
        dialog.itemDisplayImage = UiFactory.CreateImage(box.UiRect, "Icon", size: new Vector2(64f, 64f));
        // Raised by 6, the icon ends 22 above the box's lower edge and clears the time bar, whose
        // top is at 19.
        dialog.itemDisplayImage.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(48f, 6f), new Vector2(64f, 64f));
        dialog.itemDisplayImage.PreserveAspect = true;
        dialog.itemDisplayImage.RaycastTarget = false;
        dialog.itemDisplayBodyText = Text(box.UiRect, "Body", string.Empty, 24f, new Vector2(40f, 10f), new Vector2(300f, 36f), Color.White);
        // The range 0 to 1 matches the share of time left that the note's countdown writes.
        dialog.timeoutSlider = UiFactory.CreateSlider(box.UiRect, "Timeout", 0f, 1f, 1f);
        dialog.timeoutSlider.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(380f, 10f));
        // The bar only displays the time, so the player must not be able to drag it.
        dialog.timeoutSlider.Interactable = false;
        return dialog;
    }

    private static TextWidget Text(UiRect parent, string name, string value, float size, Vector2 position, Vector2 box, Color color)
    {
        var text = UiFactory.CreateText(parent, name, value, size, color, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        text.IsWrapping = false;
        text.RaycastTarget = false;
        return text;
    }
}
