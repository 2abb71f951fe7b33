/*
 * Checks what happens to a platform dialog when a window listing it in IgnoredDialogs opens. The
 * dialog closes without answering, stays parked while that window is up and reopens when a window
 * that does not list it opens. Each test gets such a pair from Windows, sets the list before
 * opening the holding window, and then checks that the answer comes once and only at the right
 * moment.
 */
using Vornik.Engine.UI;
using Vornik.Platform.Ads;
using Vornik.Platform.Store;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Services.PlatformWindows;

/// <summary>A window that holds the platform windows back parks them: their questions stand until they reopen.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class HeldBackWindowsTests
{
    [Fact]
    public void APaymentParkedByAWindowIsAnsweredAfterItReopens()
    {
        using var world = new PlatformWindowsWorld();
        var (holding, plain) = Windows(world);
        holding.IgnoredDialogs = [world.Payment];
        var answers = new List<PaymentChoice>();
        world.Payment.Ask(new PaymentRequest("gems", "Gems", "$1", ProductType.Consumable), answers.Add);
        world.Settle();

        // Closed by a window and not by the player, so the request must stay unanswered, unlike a
        // plain Close, which declines it.
        holding.Open();
        world.Settle();
        Assert.Equal(WindowState.Closed, world.Payment.windowState);
        Assert.Empty(answers);

        plain.Open();
        world.Settle();
        Assert.Equal(WindowState.Opened, world.Payment.windowState);
        world.Payment.btnPay!.Press();
        world.Settle();
        Assert.Equal([PaymentChoice.Pay], answers);
    }

    /// <summary>
    /// The ad lasts 2 seconds and runs for 1 before it is hidden. The 5 hidden seconds must not
    /// count: after reopening, 0.5 brings it to about 1.5, still open, and one more second ends it
    /// unskipped.
    /// </summary>
    [Fact]
    public void AParkedAdDoesNotRunItsTimeWhileHidden()
    {
        using var world = new PlatformWindowsWorld();
        var (holding, plain) = Windows(world);
        holding.IgnoredDialogs = [world.AdScreen];
        var results = new List<AdScreenResult>();
        world.AdScreen.Show(new AdScreenRequest(AdFormat.Rewarded, "p", 2, null), results.Add);
        world.Run(1);
        holding.Open();
        world.Run(5);
        Assert.Empty(results);

        plain.Open();
        world.Run(0.5);
        Assert.Empty(results);
        world.Run(1);
        Assert.Equal([new AdScreenResult(WasSkipped: false)], results);
    }

    /// <summary>
    /// Here the question arrives while the holding window is already open, so it never gets shown.
    /// Closing all dialogs leaves it waiting, and only the end of the scene answers it, with false.
    /// </summary>
    [Fact]
    public void AQuestionWaitingBehindAWindowIsAnsweredWhenTheSceneEnds()
    {
        using var world = new PlatformWindowsWorld();
        var (holding, _) = Windows(world);
        holding.IgnoredDialogs = [world.SignIn];
        holding.Open();
        world.Settle();
        var answers = new List<bool>();
        world.SignIn.Ask(Vornik.Platform.SignIn.SignInProvider.WebPortal, answers.Add);
        world.Settle();
        Assert.Equal(WindowState.Closed, world.SignIn.windowState);

        DialogController.CloseAllDialogs();
        Assert.Empty(answers);
        world.ChangeScene();
        Assert.Equal([false], answers);
    }

    private static (TestWindow Holding, TestWindow Plain) Windows(PlatformWindowsWorld world)
    {
        // The payment dialog sits in the dialogs layer, whose parent is the canvas, so two steps
        // up give the root for the new windows.
        var canvas = world.Payment.Owner.Transform.Parent!.Parent!.Owner.GetComponent<UiRect>()!;
        var holding = WindowTemplate.Create<TestWindow>(canvas, "Holding");
        var plain = WindowTemplate.Create<TestWindow>(canvas, "Plain");
        // Replaces the controller's list, so these two are the only windows it knows; the frames
        // stepped next let them start up before use.
        WindowController.Instance!.windows = [holding, plain];
        world.Menu.Harness.Step(2);
        return (holding, plain);
    }

    private sealed class TestWindow : WindowBase;
}
