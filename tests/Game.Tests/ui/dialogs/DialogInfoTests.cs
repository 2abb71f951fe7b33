/*
 * Checks the information dialog in each of its forms: two buttons, one button, own captions, the
 * rewarded ad form and the static error dialog. The same dialog instance is opened again and
 * again, so several tests open it twice to see which settings carry over and which are put back.
 * Text is compared in its translated form where the world is created with translation on.
 */
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Dialogs;

[Collection(StaticStateCollection.Name)]
public sealed class DialogInfoTests
{
    [Fact]
    public void TwoButtonFormRunsEachCallbackAfterClosing()
    {
        using var menu = new MenuDialogsWorld(translate: true);
        var calls = new List<string>();
        menu.Info.Open("something_went_wrong", "error", () => calls.Add("submit"), () => calls.Add("cancel"));
        menu.Settle();
        Assert.Equal("ERROR", menu.Info.txtTitle!.Text);
        Assert.Equal("Something went wrong", menu.Info.txtMessage!.Text);
        Assert.True(menu.Info.btnCancel!.Owner.ActiveSelf);

        // This click goes through the harness's pointer input, so it also proves that the button
        // can be reached on screen; the later Press calls skip that step.
        menu.Harness.Click(menu.Info.btnCancel.Owner.GetComponent<Vornik.Engine.UI.Toolkit.UiSelectable>()!);
        menu.Settle();
        Assert.Equal(["cancel"], calls);
        Assert.Equal(WindowState.Closed, menu.Info.windowState);

        menu.Info.Open("m", "t", () => calls.Add("submit"), null);
        // There is no Settle before the check, so the callback must have run by the time Press
        // returns, without waiting for the dialog to fade out.
        menu.Info.btnOkay!.Press();
        Assert.Equal(["cancel", "submit"], calls);
    }

    [Fact]
    public void OneButtonFormHidesCancelAndKeepsTheEarlierCancelCallback()
    {
        using var menu = new MenuDialogsWorld();
        var cancelled = 0;
        menu.Info.Open("a", "b", null, () => cancelled++);
        // The overload with a single callback hides the cancel button but leaves the stored cancel
        // callback alone. Calling the handler directly therefore still runs the one from the first
        // opening, and the counter reaches 1.
        menu.Info.Open("c", "d", null);
        Assert.False(menu.Info.btnCancel!.Owner.ActiveSelf);
        menu.Info.OnCancelButtonDown();
        Assert.Equal(1, cancelled);
    }

    [Fact]
    public void OwnCaptionsDoNotLeakIntoTheNextOpening()
    {
        using var menu = new MenuDialogsWorld(translate: true);
        menu.Info.Open("app_quit_message", "app_quit_title", "yes", "no", null, null);
        Assert.Equal("Yes", Caption(menu.Info.btnOkay!));
        Assert.Equal("No", Caption(menu.Info.btnCancel!));
        Assert.Equal("QUIT GAME", menu.Info.txtTitle!.Text);

        // An opening without captions must put back "OK" and "Cancel", or the "Yes" and "No" of
        // the opening before would remain.
        menu.Info.Open("m", "t", null, null);
        Assert.Equal("OK", Caption(menu.Info.btnOkay!));
        Assert.Equal("Cancel", Caption(menu.Info.btnCancel!));
    }

    [Fact]
    public void AdFormSwapsButtonsAndRestoresThemWhenClosed()
    {
        using var menu = new MenuDialogsWorld(translate: true);
        // This first opening sets the "Yes" caption that is looked for on the hidden okay button
        // further down.
        menu.Info.Open("m", "t", "yes", "no", null, null);
        var submitted = 0;
        menu.Info.OpenAd("m", "t", () => submitted++, null);
        // The rewards replace the message: their object becomes active, the message is hidden, and
        // the last argument, "2", is shown as "x2".
        menu.Info.SetAdRewards(null, "1", "2");
        Assert.False(menu.Info.btnOkay!.Owner.ActiveSelf);
        Assert.True(menu.Info._buttonAd!.Owner.ActiveSelf);
        Assert.True(menu.Info._oldNewRewards!.ActiveSelf);
        Assert.False(menu.Info.txtMessage!.Owner.ActiveSelf);
        Assert.Equal("No thanks", Caption(menu.Info.btnCancel!));
        Assert.Equal("Yes", Caption(menu.Info.btnOkay));
        Assert.Equal("x2", menu.Info._newRewardText!.Text);

        // The ad button runs the submit callback. Once the dialog has closed, the okay button is
        // active again and the ad button hidden, ready for an ordinary opening.
        menu.Info._buttonAd.Press();
        menu.Settle();
        Assert.Equal(1, submitted);
        Assert.True(menu.Info.btnOkay.Owner.ActiveSelf);
        Assert.False(menu.Info._buttonAd.Owner.ActiveSelf);
    }

    [Fact]
    public void ErrorDialogShowsAnUntranslatedTermAsItIsWithTheTitleUpperCased()
    {
        using var menu = new MenuDialogsWorld(translate: true);
        DialogInfo.OpenErrorDialog("no_such_term", "failed login", null);
        Assert.Equal("no_such_term", menu.Info.txtMessage!.Text);
        Assert.Equal("FAILED LOGIN", menu.Info.txtTitle!.Text);
        // No frame has run since the opening, so the dialog may still be fading in; the test only
        // asks that it is not closed.
        Assert.NotEqual(WindowState.Closed, menu.Info.windowState);
    }

    /// <summary>
    /// Reads the caption from the text widget the button writes to, so it is the shown text and not
    /// the term. It throws if a link on the way is null.
    /// </summary>
    private static string Caption(UI_DefaultButton button) => button._info!._name!.Subject!.Text;
}
