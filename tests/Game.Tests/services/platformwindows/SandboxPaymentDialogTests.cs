/*
 * Checks that the payment dialog shows its product and answers each request exactly once, however
 * it is ended. The tests ask through a PlatformWindowsWorld, press buttons or close the dialog,
 * let it settle and compare the collected choices. Requests made while one is shown wait in order,
 * and a scene change declines whatever is left.
 */
using Vornik.Platform.Store;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Services.PlatformWindows;

[Collection(StaticStateCollection.Name)]
public sealed class SandboxPaymentDialogTests
{
    private static readonly PaymentRequest Gems = new("gems_100", "100 Gems", "$0.99", ProductType.Consumable);

    [Fact]
    public void ShowsTheProductAndItsPriceWithTranslatedButtons()
    {
        using var world = new PlatformWindowsWorld();
        world.Payment.Ask(Gems, _ => { });
        world.Settle();
        Assert.Equal(WindowState.Opened, world.Payment.windowState);
        Assert.Equal("SANDBOX PAYMENT", world.Payment.txtTitle!.Text);
        Assert.Equal("100 Gems", world.Payment.txtProduct!.Text);
        Assert.Equal("$0.99", world.Payment.txtPrice!.Text);
        // The caption is the translated text, which is why the test world is built with
        // translation on.
        Assert.Equal("Pay later", Caption(world.Payment.btnPayLater!));
    }

    /// <summary>
    /// Only the pay and pay later buttons give their own choice. Every way of dismissing the dialog
    /// counts as a decline, so no path can charge the player by accident or leave the caller
    /// waiting.
    /// </summary>
    [Theory]
    [InlineData("pay", PaymentChoice.Pay)]
    [InlineData("decline", PaymentChoice.Decline)]
    [InlineData("pay later", PaymentChoice.WaitForPayment)]
    [InlineData("escape", PaymentChoice.Decline)]
    [InlineData("close", PaymentChoice.Decline)]
    [InlineData("close all", PaymentChoice.Decline)]
    [InlineData("scene", PaymentChoice.Decline)]
    public void AnswersOnceOnEveryPath(string path, PaymentChoice expected)
    {
        using var world = new PlatformWindowsWorld();
        var answers = new List<PaymentChoice>();
        world.Payment.Ask(Gems, answers.Add);
        world.Settle();
        // Asking and opening must not answer by themselves; otherwise the single answer checked at
        // the end could come from the wrong step.
        Assert.Empty(answers);

        switch (path)
        {
            case "pay": world.Payment.btnPay!.Press(); break;
            case "decline": world.Payment.btnDecline!.Press(); break;
            case "pay later": world.Payment.btnPayLater!.Press(); break;
            case "escape": world.Payment.EscapeButtonHandler(); break;
            // The remaining paths, "close", "close all" and "scene", are shared with other dialog
            // tests through End, which throws on an unknown name.
            default: world.End(world.Payment, path); break;
        }

        world.Settle();
        // Left out for "scene", because the dialog and its buttons have been destroyed by then.
        if (path != "scene")
        {
            // A second press, close or escape after the answer changes nothing.
            world.Payment.btnPay!.Press();
            world.Payment.Close();
            world.Settle();
            Assert.Equal(WindowState.Closed, world.Payment.windowState);
        }

        Assert.Equal([expected], answers);
    }

    [Fact]
    public void ARequestArrivingWhileOneIsShownWaitsItsTurn()
    {
        using var world = new PlatformWindowsWorld();
        var answers = new List<string>();
        world.Payment.Ask(Gems, choice => answers.Add("gems " + choice));
        world.Payment.Ask(Gems with { ProductId = "vip", Title = "VIP" }, choice => answers.Add("vip " + choice));
        world.Settle();
        Assert.Equal("100 Gems", world.Payment.txtProduct!.Text);

        // One press answers only the shown request. The dialog is then open again with the VIP
        // product, still unanswered until the decline below.
        world.Payment.btnPay!.Press();
        world.Settle();
        Assert.Equal(["gems Pay"], answers);
        Assert.Equal(WindowState.Opened, world.Payment.windowState);
        Assert.Equal("VIP", world.Payment.txtProduct.Text);

        world.Payment.btnDecline!.Press();
        world.Settle();
        Assert.Equal(["gems Pay", "vip Decline"], answers);
        Assert.Equal(WindowState.Closed, world.Payment.windowState);
    }

    /// <summary>
    /// Covers both states at once: the first request is on screen and the second is queued, and
    /// each gets its own decline.
    /// </summary>
    [Fact]
    public void ASceneChangeDeclinesTheShownAndTheWaitingRequests()
    {
        using var world = new PlatformWindowsWorld();
        var answers = new List<PaymentChoice>();
        world.Payment.Ask(Gems, answers.Add);
        world.Payment.Ask(Gems, answers.Add);
        world.ChangeScene();
        Assert.Equal([PaymentChoice.Decline, PaymentChoice.Decline], answers);

        // A destroyed sheet still answers a late request.
        world.Payment.Ask(Gems, answers.Add);
        // No frame is stepped after the late request, so the third answer must come within the
        // call to Ask itself.
        Assert.Equal(3, answers.Count);
    }

    /// <summary>
    /// Reads the text shown on the button, so it needs a dialog whose buttons are fully built.
    /// </summary>
    private static string Caption(UI_DefaultButton button) => button._info!._name!.Subject!.Text;
}
