/*
 * Drives the static sign-in calls of PF_Authentication, PF_FacebookAuth and PF_AppleAuth against a
 * server that each test starts for itself and disposes at its end. A second StartGame or
 * StartGameAndSignIn in the same world plays the next launch on one installation, so the device
 * id, the preferences and the server's accounts carry over. The calls return before their answer
 * is in: a test acts, steps the world until a condition holds, then asserts. Handlers go on the
 * static events after the game has started. Login state is static too, which is why the class sits
 * in the static-state collection.
 */
using PlayFab;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The account on this installation across game starts, against a real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LoginTests
{
    /// <summary>
    /// Shared with the menu tests, so that the "one frame later" expected below is the same step
    /// the world advances by.
    /// </summary>
    private const float Frame = Vornik.Tests.UI.MenuWorld.Frame;

    /// <summary>
    /// The two starts share one world, so the second finds the device id and the account that the
    /// first left behind. Player id and name must match across them, while the new-account flag and
    /// the new-player state must flip.
    /// </summary>
    [Fact]
    public async Task AFirstStartMakesAGuestAccountOnTheDeviceIdAndALaterStartSignsInAsTheSamePlayer()
    {
        await using var world = await ServerWorld.StartAsync();
        var firstName = world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId;
        Assert.True(PF_Authentication.IsNewAccount);
        Assert.Equal(NewPlayerState.JustNewPlayer, PF_PlayerData.NewPlayer);
        // Five digits belong to the guest name and the last four are the suffix that a registered
        // name gets as well, as in "Marta" plus four digits further down.
        Assert.Matches(@"^Guest\d{5}\d{4}$", firstName);
        // The cached custom id is the device id itself, not a generated one; Trim drops any line
        // end in the file before the comparison.
        Assert.Equal(File.ReadAllText(Path.Combine(world.ClientDirectory, "device-id")).Trim(), PF_Authentication.GetCustomIdCache());
        Assert.Empty(LoadingProcessController.CurrentProcesses);

        var secondName = world.StartGameAndSignIn();
        Assert.Equal(player, PF_Client.Instance.PlayFabId);
        Assert.Equal(firstName, secondName);
        Assert.False(PF_Authentication.IsNewAccount);
        Assert.Equal(NewPlayerState.NotNewPlayer, PF_PlayerData.NewPlayer);
        // Once per installation: one line for each of the four analytics services.
        Assert.Equal(4, File.ReadAllLines(world.Platform.Analytics.Journal.FilePath).Count(line => line.Contains("FirstLogin")));
    }

    [Fact]
    public async Task TheLoginEventsComeEntityFirstAndForANewAccountThreeSecondsAfterTheLogin()
    {
        await using var world = await ServerWorld.StartAsync();
        var events = new List<(string Name, double At)>();
        // Called once for each start, after StartGame. The second half of the test expects exactly
        // one of each event, so handlers from the first start must no longer be attached by then.
        void Record()
        {
            PF_Authentication.OnPlayFabEntityLogin += _ => events.Add(("entity", world.Now));
            PF_Authentication.OnPlayFabLogin += _ => events.Add(("login", world.Now));
            PF_Authentication.OnPlayFabDisplayNameSuccess += _ => events.Add(("name", world.Now));
            PF_Authentication.OnPhotonAuthenticationSession += isSession => events.Add(("session " + isSession, world.Now));
        }

        world.StartGame();
        Record();
        // The new-account flag turns true when the server's answer arrives, while the events are
        // still held back. That makes it the mark from which the delay is measured, and the list
        // must still be empty at this point.
        Assert.True(world.StepUntil(() => PF_Authentication.IsNewAccount), world.Diagnostics);
        var answered = world.Now;
        Assert.Empty(events);
        Assert.True(world.StepUntil(() => events.Count == 4), world.Diagnostics);
        Assert.Equal(["entity", "login", "name", "session False"], events.Select(e => e.Name));
        // Compared to four decimals, because the times are sums of frame steps.
        Assert.Equal(3, events[0].At - answered, 4);
        // Entity and login are raised at the same moment, so only the order in the list tells them
        // apart.
        Assert.Equal(events[0].At, events[1].At);
        // The name and the session come with the answer to the first name, a frame after it was sent.
        Assert.Equal(3.5 + Frame, events[3].At - answered, 4);

        world.StartGame();
        // Drops the four entries of the first start; otherwise the wait for a count of four would
        // be met at once.
        events.Clear();
        Record();
        Assert.True(world.StepUntil(() => events.Count == 4), world.Diagnostics);
        Assert.Equal(["entity", "login", "name", "session False"], events.Select(e => e.Name));
        // An existing account has no delay and no name to send first: all four events carry one
        // and the same time, so a single distinct value remains.
        Assert.Single(events.Select(e => e.At).Distinct());
    }

    [Fact]
    public async Task LoggingOutForgetsEveryPreferenceAndTheNextStartTakesTheLoginWindowPath()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var loggedOut = 0;
        // Counts instead of setting a flag, so that an event raised twice would show.
        PF_Authentication.OnPlayFabLogOut += () => loggedOut++;

        PF_Authentication.LogOut();
        Assert.Equal(1, loggedOut);
        Assert.False(PF_Client.IsLoggedIn);
        // Just the logged-out mark survives. The cached custom id goes with the other preferences,
        // so the next start has no last login to repeat.
        Assert.Equal([PF_Authentication.LOGGED_OUT_BEFORE_KEY], world.Game!.World.Preferences.Keys);
        Assert.True(PF_Authentication.CheckIfLogoutBefore());
        Assert.False(PF_Authentication.CheckLastLogin(out _));

        world.StartGame();
        var login = world.Game!.Single<WindowLogin>();
        Assert.True(world.StepUntil(() => login.windowState == WindowState.Opened), world.Diagnostics);
        // The window being open does not yet prove that no silent login follows. These extra
        // frames give one time to happen, so the checks for "not logged in" and zero progress mean
        // something.
        world.StepFrames(120);
        Assert.True(login.buttonsParent!.ActiveInHierarchy);
        Assert.Same(login, WindowController.Instance!.activeWindow);
        Assert.False(PF_Client.IsLoggedIn);
        Assert.Equal(0f, world.Game.Single<WindowLogo>().Progress);
        Assert.False(PlayFabServiceManager.IsInitialized);
    }

    [Fact]
    public async Task ADeletedAccountIsFollowedByANewGuestWithANewCachedId()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var deletedPlayer = PF_Client.Instance.PlayFabId;
        var deletedId = PF_Authentication.GetCustomIdCache();
        var deleted = false;

        // Only opens a question in the info window. The deletion starts when that is submitted,
        // and the callback runs once it is done.
        PF_Authentication.DeleteAccount(() => deleted = true);
        world.StepFrames(30);
        Assert.Equal(WindowState.Opened, world.Info.windowState);
        Assert.Equal(DialogText.TranslateOrKeep(world.Info, PF_Authentication.CannotBeUndoneTerm), world.Info.txtMessage!.Text);
        world.Info.OnSubmitButtonDown();
        Assert.True(world.StepUntil(() => deleted), world.Diagnostics);

        world.StartGameAndSignIn();
        Assert.NotEqual(deletedPlayer, PF_Client.Instance.PlayFabId);
        Assert.True(PF_Authentication.IsNewAccount);
        var newId = PF_Authentication.GetCustomIdCache();
        // The first account used the device id. After a deletion the cached id is a fresh GUID, so
        // the next guest cannot land on the old id.
        Assert.NotEqual(deletedId, newId);
        Assert.True(Guid.TryParse(newId, out _));
        Assert.NotEqual(WindowState.Opened, world.Info.windowState);
    }

    [Fact]
    public async Task CancellingTheDeletionKeepsTheAccount()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId;
        var deleted = false;

        PF_Authentication.DeleteAccount(() => deleted = true);
        world.StepFrames(30);
        world.Info.OnCancelButtonDown();
        // Leaves time for a deletion sent in spite of the cancel to be answered, before the
        // callback flag and the account are checked.
        world.StepFrames(30);

        Assert.False(deleted);
        world.StartGameAndSignIn();
        Assert.Equal(player, PF_Client.Instance.PlayFabId);
    }

    [Fact]
    public async Task ARegisteredAccountSignsInWithItsEmailAndItsNameCarriesTheSuffix()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var guest = PF_Client.Instance.PlayFabId;
        string? name = null;
        // Attached after the guest's sign-in, whose own name event has passed by then, so the
        // first value seen belongs to the registration.
        PF_Authentication.OnPlayFabDisplayNameSuccess += displayName => name = displayName;

        PF_Authentication.RegisterAccount("Marta", "marta@example.com", "long-password-1");
        // The busy process must be there before a single frame has run.
        Assert.Contains(PF_Authentication.ProcessName, LoadingProcessController.CurrentProcesses);
        Assert.True(world.StepUntil(() => name is not null), world.Diagnostics);
        Assert.Matches(@"^Marta\d{4}$", name);
        Assert.NotEqual(guest, PF_Client.Instance.PlayFabId);
        Assert.True(PF_Authentication.IsNewAccount);
        Assert.Equal(NewPlayerState.JustNewPlayer, PF_PlayerData.NewPlayer);
        Assert.Empty(LoadingProcessController.CurrentProcesses);

        (bool Sent, string? Error)? known = null, unknown = null;
        // Both requests are under way together. Each result stays null until its callback runs,
        // which lets the wait below tell "unanswered" from "refused".
        PF_Authentication.ResetPasswordRequest("marta@example.com", (sent, error) => known = (sent, error));
        PF_Authentication.ResetPasswordRequest("nobody@example.com", (sent, error) => unknown = (sent, error));
        Assert.True(world.StepUntil(() => known is not null && unknown is not null));
        Assert.Equal((true, null), known);
        Assert.False(unknown!.Value.Sent);
        Assert.False(string.IsNullOrEmpty(unknown.Value.Error));
    }

    [Theory]
    [InlineData("login")]
    [InlineData("registration")]
    public async Task AFailedLoginOrRegistrationRemovesItsBusyProcess(string call)
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var loginErrors = 0;
        PF_Authentication.OnPlayFabLoginError += _ => loginErrors++;

        // The login fails on an unknown address, the registration on an empty one.
        if (call == "login") PF_Authentication.PlayfabLogin("nobody@example.com", "wrong-password");
        else PF_Authentication.RegisterAccount("Marta", "", "long-password-1");
        Assert.Contains(PF_Authentication.ProcessName, LoadingProcessController.CurrentProcesses);
        // The two failures report differently: a login raises the error event, a registration only
        // logs. The wait accepts either, and the count at the end confirms that the registration
        // raised nothing.
        Assert.True(world.StepUntil(() => loginErrors > 0 || world.Logged("Registration error")), world.Diagnostics);

        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.Equal(call == "login" ? 1 : 0, loginErrors);
    }

    [Fact]
    public async Task AUserNameAndPasswordAddedToTheAccountSignItIn()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var guest = PF_Client.Instance.PlayFabId;
        var linked = 0;
        PF_Authentication.OnPlayFabVornikLink += () => linked++;

        PF_Authentication.LinkWithVornik("Petra", "petra@example.com", "long-password-1");
        Assert.True(world.StepUntil(() => linked == 1), world.Diagnostics);
        world.StepFrames(30);
        Assert.Equal(DialogText.TranslateOrKeep(world.Info, PF_Authentication.LinkingSuccessTerm), world.Info.txtMessage!.Text);
        Assert.Equal(DialogText.Title(DialogText.TranslateOrKeep(world.Info, PF_Authentication.InfoTitleTerm)), world.Info.txtTitle!.Text);
        world.Info.OnSubmitButtonDown();

        // Another account may not take the same e-mail address.
        PF_Authentication.GuestLogin(true);
        // Being logged in is not enough to wait for, since the first guest still may be; the id
        // has to change as well.
        Assert.True(world.StepUntil(() => PF_Client.IsLoggedIn && PF_Client.Instance.PlayFabId != guest));
        PF_Authentication.LinkWithVornik("Other", "petra@example.com", "long-password-2");
        // The same info window showed the success message earlier, so its text is checked along
        // with its state.
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened && world.Info.txtMessage!.Text.StartsWith("Linking Error\n")),
            world.Diagnostics);
        // After the heading comes one word, an arrow and then the message.
        Assert.Matches(@"^Linking Error\n\w+ => .+", world.Info.txtMessage!.Text);
        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.Equal(1, linked);

        PF_Authentication.PlayfabLogin("petra@example.com", "long-password-1");
        // The address still leads to the first account with its first password, so the refused
        // link changed nothing there.
        Assert.True(world.StepUntil(() => PF_Client.Instance.PlayFabId == guest), world.Diagnostics);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AProviderAccountLinkedThroughItsSignInSignsInToTheSameAccount(bool isSocialNetwork)
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId;
        var links = new List<bool>();
        // The link events carry a bool: true after linking, false after unlinking. The list
        // therefore ends as true, false.
        if (isSocialNetwork) PF_Authentication.OnPlayFabFacebookLink += links.Add;
        else PF_Authentication.OnPlayFabAppleLink += links.Add;

        if (isSocialNetwork) PF_FacebookAuth.LogInToFacebook(link: true);
        else PF_AppleAuth.LinkWithApple();
        Assert.True(world.StepUntil(() => links.Count == 1), world.Diagnostics);
        world.StepFrames(30);
        Assert.Equal(DialogText.TranslateOrKeep(world.Info, PF_Authentication.LinkingSuccessTerm), world.Info.txtMessage!.Text);

        // Without this the player would still count as logged in, and the wait after the
        // provider's sign-in would end before it had done anything.
        PF_Client.Instance.ForgetAllCredentials();
        if (isSocialNetwork) PF_FacebookAuth.LogInToFacebook(link: false);
        else PF_AppleAuth.LoginWithApple();
        Assert.True(world.StepUntil(() => PF_Client.IsLoggedIn), world.Diagnostics);
        Assert.Equal(player, PF_Client.Instance.PlayFabId);

        if (isSocialNetwork) PF_Authentication.UnlinkWithFacebook();
        else PF_Authentication.UnlinkWithAppleId();
        Assert.True(world.StepUntil(() => links.Count == 2), world.Diagnostics);
        Assert.Equal([true, false], links);
    }
}
