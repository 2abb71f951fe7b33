/*
 * Checks the text input dialog in its email, copy and plain forms. Each test opens one form, runs
 * frames until the dialog is ready, types through the harness and submits, then looks at the
 * callback, the dialog's state and whether the information dialog came up. Typing needs no click
 * first, because the opened dialog already has its field in focus.
 */
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Dialogs;

[Collection(StaticStateCollection.Name)]
public sealed class DialogInputTests
{
    [Fact]
    public void InvalidAddressOpensTheInformationDialogOverTheInputDialog()
    {
        using var menu = new MenuDialogsWorld();
        string? submitted = null;
        menu.Input.OpenToEmail("email", "enter_email", text => submitted = text, null);
        menu.Settle();
        // The entry has nothing after the "@", so it is refused: the callback never runs, the
        // input dialog stays open for another try, and the information dialog opens with the
        // reason.
        menu.Harness.Type("player@");
        menu.Input.btnSubmit!.Press();
        menu.Settle();

        Assert.Null(submitted);
        Assert.Equal(WindowState.Opened, menu.Input.windowState);
        Assert.Equal(WindowState.Opened, menu.Info.windowState);
        Assert.Equal("INVALID EMAIL", menu.Info.txtTitle!.Text);
        Assert.Equal("Please enter a valid email address.", menu.Info.txtMessage!.Text);
    }

    [Fact]
    public void EmptyEntryIsIgnoredAndAValidOneIsSubmittedBeforeClosing()
    {
        using var menu = new MenuDialogsWorld();
        var submitted = new List<string>();
        menu.Input.OpenToEmail("email", "enter_email", submitted.Add, null);
        menu.Settle();
        // Submitting an empty field does nothing at all: no callback, no closing.
        menu.Input.OnSubmitButtonDown();
        Assert.Empty(submitted);
        Assert.Equal(WindowState.Opened, menu.Input.windowState);

        menu.Harness.Type("player@studio.online");
        menu.Input.OnSubmitButtonDown();
        menu.Settle();
        Assert.Equal(["player@studio.online"], submitted);
        Assert.Equal(WindowState.Closed, menu.Input.windowState);
        // The field is emptied on closing, so the next opening does not begin with the old entry.
        Assert.Equal(string.Empty, menu.Input.txtInput!.Text);
        // Also shows that the earlier empty submit left no information dialog open.
        Assert.False(DialogController.IsAnyOpened);
    }

    [Fact]
    public void CopyFormPutsTheTextOnTheClipboardAndStaysOpen()
    {
        using var menu = new MenuDialogsWorld();
        var copied = 0;
        menu.Input.OpenToCopy("invite", "ROOM-42", () => copied++);
        menu.Settle();
        // In the copy form the field only shows the text, so it is read-only and the submit button
        // is hidden.
        Assert.True(menu.Input.txtInput!.IsReadOnly);
        Assert.False(menu.Input.btnSubmit!.Owner.ActiveSelf);

        menu.Input.btnCopy!.Press();
        Assert.Equal("ROOM-42", menu.Harness.Platform.Clipboard.Text);
        Assert.Equal(1, copied);
        Assert.Equal(WindowState.Opened, menu.Input.windowState);

        // Copying leaves the dialog open, so it is closed with cancel. Closing must undo the copy
        // form, or the next entry form would have a locked field and no submit button.
        menu.Input.btnCancel!.Press();
        menu.Settle();
        Assert.False(menu.Input.txtInput.IsReadOnly);
        Assert.True(menu.Input.btnSubmit.Owner.ActiveSelf);
        Assert.False(menu.Input.btnCopy.Owner.ActiveSelf);
    }

    [Fact]
    public void PlainEntryTakesThePlaceholderAndSubmitsAnyText()
    {
        using var menu = new MenuDialogsWorld(translate: true);
        string? submitted = null;
        menu.Input.Open("join_with_invite", "enter_invite_link", text => submitted = text, null);
        menu.Settle();
        Assert.Equal("Enter the invite link", ((TextWidget)menu.Input.txtInput!.Placeholder!).Text);
        // The standard content type takes any text, so "abc", which the email form would refuse,
        // reaches the callback unchanged.
        Assert.Equal(InputContentType.Standard, menu.Input.txtInput.ContentType);
        menu.Harness.Type("abc");
        menu.Input.OnSubmitButtonDown();
        Assert.Equal("abc", submitted);
    }
}
