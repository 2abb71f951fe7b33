/*
 * Lays out four platform windows in code: a builder for each creates the dialog, hangs its widgets
 * below it and stores them in the dialog's public fields. AddTo runs the builders, then hands the
 * finished set to the controller and the caller. Text widgets start empty because wording belongs
 * to the dialogs, which write it when they show something. No button handlers are attached here;
 * the payment and sign-in dialogs add theirs in OnStart through these fields, so a button field
 * left null stays unwired without an error.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.UI;

namespace Vornik.Services;

/// <summary>Builds the windows behind the platform stand-ins (payment, ad screen, sign-in, toast) under a scene's dialog container and registers them with its dialog controller.</summary>
public static class PlatformDialogs
{
    /// <summary>
    /// Passed only through Panel, so just the payment and sign-in windows darken what lies behind
    /// them. Alpha 160 of 255 is about 63 percent black.
    /// </summary>
    private static readonly Color Dim = new(0, 0, 0, 160);
    private static readonly Color Box = new(32, 38, 50);
    private static readonly Color AdBack = new(12, 12, 16);

    /// <summary>Builds the four windows under <paramref name="dialogs"/>; registers them when <paramref name="controller"/> is given.</summary>
    public static (SandboxPaymentDialog Payment, AdScreenDialog AdScreen, SignInDialog SignIn, NotificationToast Toast) AddTo(UiRect dialogs, DialogController? controller)
    {
        // Building comes before registering, so the controller's list receives dialogs whose
        // fields are already filled.
        var payment = BuildPayment(dialogs);
        var ad = BuildAdScreen(dialogs);
        var signIn = BuildSignIn(dialogs);
        var toast = BuildToast(dialogs);
        // The platform's windows sit over whatever is open and leave its top bar as it laid it out.
        foreach (var dialog in new DialogBase[] { payment, ad, signIn, toast }) dialog.showTopBar = false;
        // Without a controller the windows are still built and returned, but join no dialog list.
        // A second call builds and appends another four, as nothing here looks for existing ones.
        controller?._dialogs.AddRange([payment, ad, signIn, toast]);
        return (payment, ad, signIn, toast);
    }

    private static SandboxPaymentDialog BuildPayment(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<SandboxPaymentDialog>(dialogs, nameof(SandboxPaymentDialog));
        // The texts are 600 wide in a 640 panel, which leaves 20 on either side.
        var panel = Panel(dialog, new Vector2(640f, 320f));
        dialog.txtTitle = Text(panel, "Title", 30f, new Vector2(0f, 120f), new Vector2(600f, 44f));
        dialog.txtTitle.IsBold = true;
        dialog.txtProduct = Text(panel, "Product", 24f, new Vector2(0f, 50f), new Vector2(600f, 60f));
        dialog.txtPrice = Text(panel, "Price", 28f, new Vector2(0f, -10f), new Vector2(600f, 44f));
        // The three buttons share one height and stand 200 apart around the middle. Their captions
        // are replaced with translated terms whenever a request is shown.
        dialog.btnDecline = SharedDialogs.CreateButton(panel, "Decline", new Vector2(-200f, 24f));
        dialog.btnPayLater = SharedDialogs.CreateButton(panel, "Pay Later", new Vector2(0f, 24f));
        dialog.btnPay = SharedDialogs.CreateButton(panel, "Pay", new Vector2(200f, 24f));
        return dialog;
    }

    private static AdScreenDialog BuildAdScreen(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<AdScreenDialog>(dialogs, nameof(AdScreenDialog));
        var content = WindowTemplate.Content(dialog);
        var back = UiFactory.CreatePanel(content, "Ad", AdBack);
        // Stretching fills the window's content, so the ad covers the whole area instead of
        // sitting in a box, and needs no dim layer.
        back.UiRect.Stretch();
        dialog.txtTitle = Text(back.UiRect, "Title", 40f, new Vector2(0f, 60f), new Vector2(800f, 60f));
        dialog.txtTitle.IsBold = true;
        dialog.txtPlacement = Text(back.UiRect, "Placement", 22f, new Vector2(0f, 0f), new Vector2(800f, 40f));
        // Made without the Text helper, which anchors to the middle: the countdown belongs in the
        // top right corner, 60 in from the right and 50 down.
        dialog.txtCountdown = UiFactory.CreateText(back.UiRect, "Countdown", string.Empty, 32f, Color.White, TextAlignment.Center);
        dialog.txtCountdown.UiRect.Place(new Vector2(1f, 1f), new Vector2(-60f, -50f), new Vector2(80f, 60f));
        dialog.btnSkip = SharedDialogs.CreateButton(back.UiRect, "Skip", new Vector2(0f, 40f));
        // Skip starts inactive, so it cannot be pressed until it is activated.
        dialog.btnSkip.Owner.SetActive(false);
        return dialog;
    }

    private static SignInDialog BuildSignIn(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<SignInDialog>(dialogs, nameof(SignInDialog));
        var panel = Panel(dialog, new Vector2(560f, 280f));
        dialog.txtTitle = Text(panel, "Title", 30f, new Vector2(0f, 100f), new Vector2(520f, 44f));
        dialog.txtTitle.IsBold = true;
        dialog.txtMessage = Text(panel, "Message", 22f, new Vector2(0f, 20f), new Vector2(520f, 100f));
        dialog.btnSignIn = SharedDialogs.CreateButton(panel, "Sign In", new Vector2(110f, 24f));
        dialog.btnCancel = SharedDialogs.CreateButton(panel, "Cancel", new Vector2(-110f, 24f));
        return dialog;
    }

    // The toast has no dim layer: the game behind it stays usable.
    private static NotificationToast BuildToast(UiRect dialogs)
    {
        var dialog = WindowTemplate.Create<NotificationToast>(dialogs, nameof(NotificationToast));
        var box = UiFactory.CreatePanel(WindowTemplate.Content(dialog), "Panel", Box);
        // Anchored to the top middle, 70 below the edge. It has no button, since the toast closes
        // itself on a timer.
        box.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 100f));
        dialog.txtTitle = Text(box.UiRect, "Title", 22f, new Vector2(0f, 22f), new Vector2(500f, 32f));
        dialog.txtTitle.IsBold = true;
        dialog.txtText = Text(box.UiRect, "Text", 18f, new Vector2(0f, -18f), new Vector2(500f, 44f));
        return dialog;
    }

    private static UiRect Panel(WindowBase dialog, Vector2 size) => WindowTemplate.CreateDialogPanel(dialog, size, Dim, Box);

    /// <summary>
    /// Positions count from the parent's middle with y upwards: 120 in the 320 high payment panel
    /// lies 40 below its top edge, because the middle is 160 from either edge.
    /// </summary>
    private static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, Color.White, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        return text;
    }
}
