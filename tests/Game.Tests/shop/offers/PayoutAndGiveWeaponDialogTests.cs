/*
 * Tests two dialogs of the menu canvas on their own, with no queue and no back end. Each test
 * builds the menu world through the helper at the end, finds its dialog through the controller,
 * opens it and steps frames while a callback collects the outcome.
 */
using Vornik.Monetization;
using Vornik.Tests.UI;
using Vornik.UI;

namespace Vornik.Tests.Shop.Offers;

/// <summary>The rewards-payout link invitation and the give-weapon question in the menu canvas.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class PayoutAndGiveWeaponDialogTests
{
    [Fact]
    public void TheLinkInvitationShowsOnlyTheAmountsOfItsRewardAndEitherButtonEndsIt()
    {
        using var menu = Menu();
        // Only one currency is set, so the cash amount is zero and its row has to be hidden.
        RewardsPayoutController.SetRewardForTests(new Currencies { HG = 50 });
        var dialog = DialogController.FindDialog<ZBDOfferDialog>()!;
        var finished = 0;

        new ZBDOffer().DisplayOffer(dialog, () => finished++);
        menu.Settle();
        // The row is the parent object of the amount label, and it is the row that is switched on
        // or off.
        Assert.Equal(("50", true, false), (dialog._goldAmountText!.Text, dialog._goldAmountText.Transform.Parent!.Owner.ActiveSelf,
            dialog._cashAmountText!.Transform.Parent!.Owner.ActiveSelf));
        dialog.CancelButton!.Press();
        menu.Settle();
        new ZBDOffer().DisplayOffer(dialog, () => finished++);
        menu.Settle();
        dialog.BuyButton!.Press();
        menu.Settle();

        // One finish from the cancel button and one from the buy button, each after a display of
        // its own.
        Assert.Equal(2, finished);
        // The desktop is not among the platforms the invitation is made on.
        Assert.False(new ZBDOffer().IsAvailableToDisplay);
    }

    [Fact]
    public void TheGiveWeaponButtonsStayLockedForTheirSecondsThenAnswer()
    {
        using var menu = Menu();
        var dialog = DialogController.FindDialog<DialogGiveWeaponOffer>()!;
        // Set before opening, so the lock runs for 2 seconds whatever the dialog was built with.
        dialog.waitBeforeMakingClickable = 2;
        var answers = new List<bool>();

        dialog.Open();
        dialog.ShowDialogGiveWeaponOffer("AR_AK", null, answers.Add);
        // The cast rounds down, so at most 1.9 seconds have passed and the buttons must still be
        // locked. The next step adds 0.2 seconds plus one frame to make up for the rounding, which
        // carries the time past 2.
        menu.Step((int)(1.9f / MenuWorld.Frame));
        var locked = (dialog.okButton!.Interactable, dialog.cancelButton!.Interactable);
        menu.Step((int)(0.2f / MenuWorld.Frame) + 1);
        var unlocked = (dialog.okButton.Interactable, dialog.cancelButton.Interactable);
        dialog.okButton.Press();
        menu.Settle();
        // The same dialog is used again, so the wait is repeated in full before cancel is pressed.
        dialog.Open();
        dialog.ShowDialogGiveWeaponOffer("AR_AK", null, answers.Add);
        menu.Step((int)(2.1f / MenuWorld.Frame));
        dialog.cancelButton.Press();
        menu.Settle();

        Assert.Equal((false, false), locked);
        Assert.Equal((true, true), unlocked);
        // One answer per showing: true for the okay button, false for cancel.
        Assert.Equal([true, false], answers);
    }

    // The canvas builds both dialogs; the test world lists only the dialogs it is given.
    private static MenuWorld Menu() => new(m =>
    {
        // Inactive objects are searched too, as a closed dialog may be switched off. Single throws
        // unless the canvas holds exactly one dialog of the type.
        m.RegisterDialog(m.Canvas.Dialogs.Owner.GetComponentsInChildren<ZBDOfferDialog>(includeInactive: true).Single());
        m.RegisterDialog(m.Canvas.Dialogs.Owner.GetComponentsInChildren<DialogGiveWeaponOffer>(includeInactive: true).Single());
    });
}
