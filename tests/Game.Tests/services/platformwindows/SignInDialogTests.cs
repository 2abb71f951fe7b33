/*
 * Checks that the sign-in dialog names the provider it asks about and answers each question
 * exactly once with yes or no. The tests follow the same course as those of the payment dialog:
 * ask, press or close, settle, then compare the collected answers. Questions asked while one is
 * shown wait their turn.
 */
using Vornik.Platform.SignIn;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Services.PlatformWindows;

[Collection(StaticStateCollection.Name)]
public sealed class SignInDialogTests
{
    /// <summary>
    /// Each provider has its own display name in the message, so a new provider needs a row here
    /// and a text to go with it.
    /// </summary>
    [Theory]
    [InlineData(SignInProvider.GamesService, "Sign in with Games service?")]
    [InlineData(SignInProvider.SocialNetwork, "Sign in with Social network?")]
    [InlineData(SignInProvider.DesktopStore, "Sign in with Desktop game store?")]
    [InlineData(SignInProvider.PhoneAccount, "Sign in with Phone account?")]
    [InlineData(SignInProvider.WebPortal, "Sign in with Web portal?")]
    public void NamesTheProvider(SignInProvider provider, string message)
    {
        using var world = new PlatformWindowsWorld();
        world.SignIn.Ask(provider, _ => { });
        world.Settle();
        Assert.Equal(WindowState.Opened, world.SignIn.windowState);
        Assert.Equal("SIGN IN", world.SignIn.txtTitle!.Text);
        Assert.Equal(message, world.SignIn.txtMessage!.Text);
    }

    /// <summary>
    /// Only the sign-in button gives true. Cancelling, escaping, closing or leaving the scene all
    /// count as a refusal, so the caller is never left without an answer.
    /// </summary>
    [Theory]
    [InlineData("sign in", true)]
    [InlineData("cancel", false)]
    [InlineData("escape", false)]
    [InlineData("close", false)]
    [InlineData("close all", false)]
    [InlineData("scene", false)]
    public void AnswersOnceOnEveryPath(string path, bool expected)
    {
        using var world = new PlatformWindowsWorld();
        var answers = new List<bool>();
        world.SignIn.Ask(SignInProvider.SocialNetwork, answers.Add);
        world.Settle();
        switch (path)
        {
            case "sign in": world.SignIn.btnSignIn!.Press(); break;
            case "cancel": world.SignIn.btnCancel!.Press(); break;
            case "escape": world.SignIn.EscapeButtonHandler(); break;
            default: world.End(world.SignIn, path); break;
        }

        world.Settle();
        // A press and a close after the answer must add nothing. The scene path skips this because
        // its dialog no longer exists.
        if (path != "scene")
        {
            world.SignIn.btnSignIn!.Press();
            world.SignIn.Close();
            world.Settle();
        }

        Assert.Equal([expected], answers);
    }

    [Fact]
    public void ARequestArrivingWhileOneIsShownWaitsItsTurn()
    {
        using var world = new PlatformWindowsWorld();
        var answers = new List<string>();
        world.SignIn.Ask(SignInProvider.GamesService, a => answers.Add("games " + a));
        world.SignIn.Ask(SignInProvider.WebPortal, a => answers.Add("portal " + a));
        // Pressed straight after both questions, with no frames between, so the cancel must reach
        // the first question and leave the second alone.
        world.SignIn.btnCancel!.Press();
        world.Settle();
        // Current has moved on to the second question, which the next press accepts; the answers
        // keep the order in which they were asked.
        Assert.Equal(SignInProvider.WebPortal, world.SignIn.Current);
        world.SignIn.btnSignIn!.Press();
        world.Settle();
        Assert.Equal(["games False", "portal True"], answers);
    }
}
