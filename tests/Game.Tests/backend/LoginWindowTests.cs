/*
 * Works the login and register windows as a player would, through the LoginScreen helper that
 * types into fields and clicks buttons, and checks the result in the windows, in the static PF_
 * state and on the server. Each test starts its own ServerWorld, brings the game to the logged-out
 * screen or signs in first, acts, and steps the world until the outcome shows. Where success and
 * failure are both possible, the wait accepts either, so a wrong outcome fails on its assertion
 * and not on a timeout. Busy processes are checked too, because each login path must remove its
 * own.
 */
using Vornik.Backend.Protocol;
using PlayFab;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Backend;

/// <summary>The login and account windows against a real back end: registration, e-mail login, guest play, providers, recovery.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LoginWindowTests
{
    /// <summary>
    /// Shared by the registrations and the logins that should succeed; a row that needs a refusal
    /// passes another password or an unknown address.
    /// </summary>
    private const string Password = "long-password-1";

    [Fact]
    public async Task APlayerRegistersFromTheLoginWindowAndAfterALogOutLogsInAgainAsThatAccount()
    {
        await using var world = await ServerWorld.StartAsync();
        var screen = LoginScreen.StartLoggedOut(world);
        screen.OpenEmailPanel();

        screen.RegisterFromEmailPanel("Marta", "marta@example.com", Password);
        // The account data arrives separately from the login, and the next lines read it, so both
        // are awaited.
        Assert.True(world.StepUntil(() => PF_Client.IsLoggedIn && PF_PlayerData.PlayerInfo is not null), world.Diagnostics);
        var player = PF_Client.Instance.PlayFabId;
        // The account keeps the user name exactly as typed; the four-digit suffix is part of the
        // display name only.
        Assert.Equal("Marta", PF_PlayerData.PlayerInfo!.AccountInfo!.Username);
        Assert.Equal("marta@example.com", PF_PlayerData.PlayerInfo.AccountInfo.PrivateInfo!.Email);
        Assert.True(PF_Authentication.IsNewAccount);
        Assert.False(screen.Login.buttonsParent!.ActiveInHierarchy);
        Assert.True(world.StepUntil(() => LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        // The device's id is linked to the account after its login; the log-out waits for that.
        Assert.True(world.StepUntil(() => PF_Authentication.GetCustomIdCache().Length > 0), world.Diagnostics);

        PF_Authentication.LogOut();
        // The screen is taken again from the new start, so the clicks that follow go to the
        // windows of the running game.
        screen = LoginScreen.StartLoggedOut(world);
        screen.OpenEmailPanel();
        screen.LogInWithEmail("marta@example.com", Password);
        Assert.True(world.StepUntil(() => PF_Client.IsLoggedIn), world.Diagnostics);

        Assert.Equal(player, PF_Client.Instance.PlayFabId);
        Assert.False(PF_Authentication.IsNewAccount);
        // The info line is where a failed login writes its reason, so an empty one means that
        // nothing was refused.
        Assert.Equal(string.Empty, screen.Login.loginInfoText!.Text);
    }

    /// <summary>
    /// Each row clashes with the registered account in one field only: "Marta" with a new address,
    /// then "Other" with the used address. The message must name the field that clashed.
    /// </summary>
    [Theory]
    [InlineData("Marta", "other@example.com", "The user name is taken.")]
    [InlineData("Other", "marta@example.com", "The e-mail address is taken.")]
    public async Task ARegistrationTheServerRefusesShowsItsMessageAndKeepsTheForm(string userName, string email, string message)
    {
        await using var world = await ServerWorld.StartAsync();
        // Puts the rival account on the server without going through the windows, so the only
        // registration made from the form is the refused one.
        await LoginScreen.RegisterOnServerAsync(world, "Marta", "marta@example.com", Password);
        var screen = LoginScreen.StartLoggedOut(world);
        screen.OpenEmailPanel();

        screen.RegisterFromEmailPanel(userName, email, Password);
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);

        Assert.Equal(message, world.Info.txtMessage!.Text);
        Assert.Equal(DialogText.Title(DialogText.TranslateOrKeep(world.Info, PF_Call.ErrorTitleTerm)), world.Info.txtTitle!.Text);
        Assert.False(PF_Client.IsLoggedIn);
        AssertNoLoginProcess();
        // The form stays open behind the message, so the player can correct the entry.
        Assert.Equal(WindowState.Opened, screen.Register.windowState);
    }

    /// <summary>
    /// A null message marks the row that should succeed. The other two separate a wrong password on
    /// a known address from an address without an account.
    /// </summary>
    [Theory]
    [InlineData("marta@example.com", "wrong-password", "The e-mail address or password is wrong.")]
    [InlineData("nobody@example.com", Password, "No account has this e-mail address.")]
    [InlineData("marta@example.com", Password, null)]
    public async Task AnEmailLoginSignsInToTheRegisteredAccountOrShowsTheServersReason(string email, string password, string? message)
    {
        await using var world = await ServerWorld.StartAsync();
        var registered = await LoginScreen.RegisterOnServerAsync(world, "Marta", "marta@example.com", Password);
        var screen = LoginScreen.StartLoggedOut(world);
        screen.OpenEmailPanel();

        screen.LogInWithEmail(email, password);
        Assert.Contains(PF_Authentication.ProcessName, LoadingProcessController.CurrentProcesses);
        // Ends on the player's data or on a reason in the info line, whichever comes first, so one
        // wait serves all three rows.
        Assert.True(world.StepUntil(() => PF_PlayerData.PlayerInfo is not null || screen.Login.loginInfoText!.Text.Length > 0), world.Diagnostics);

        if (message is null) Assert.Equal(registered, PF_Client.Instance.PlayFabId);
        else Assert.Equal((false, message), (PF_Client.IsLoggedIn, screen.Login.loginInfoText!.Text));
        AssertNoLoginProcess();
    }

    [Fact]
    public async Task TheGuestButtonSignsInTheDevicesAccountAndEndsItsBusyProcess()
    {
        await using var world = await ServerWorld.StartAsync();
        // Creates the guest account that the button has to find again. The log-out wipes the
        // cached id, so the second login can only get there through the id of the device.
        world.StartGameAndSignIn();
        var guest = PF_Client.Instance.PlayFabId;
        PF_Authentication.LogOut();
        var screen = LoginScreen.StartLoggedOut(world);

        screen.Click(screen.Login.btnGuest);
        Assert.Contains(WindowLogin.GuestLoginProcess, LoadingProcessController.CurrentProcesses);
        Assert.True(world.StepUntil(() => PF_Client.IsLoggedIn), world.Diagnostics);
        // The login flag can turn true before the windows have reacted to it; two more frames let
        // the process end and the buttons hide.
        world.StepFrames(2);

        Assert.Equal(guest, PF_Client.Instance.PlayFabId);
        AssertNoLoginProcess();
        Assert.False(screen.Login.buttonsParent!.ActiveInHierarchy);
    }

    [Fact]
    public async Task AGuestLoginThatFailsEndsItsBusyProcessAndBringsTheButtonsBackWithTheReasonAndNoPreference()
    {
        await using var world = await ServerWorld.StartAsync();
        var screen = LoginScreen.StartLoggedOut(world);
        PF_Authentication.SetCustomIdCache("device-id-of-a-lost-account");
        // Set after the screen is up, so the failure falls on the login that the click sends and
        // not on a call made during the start.
        world.FailCalls(BackendRoutes.LoginWithCustomId, 1);

        screen.Click(screen.Login.btnGuest);
        Assert.True(world.StepUntil(() => screen.Login.loginInfoText!.Text.Length > 0), world.Diagnostics);

        Assert.Contains("could not be reached", screen.Login.loginInfoText!.Text);
        AssertNoLoginProcess();
        // The buttons were hidden for the attempt and must return, or the player would have no way
        // to try again.
        Assert.True(screen.Login.buttonsParent!.ActiveInHierarchy);
        // A failed custom-id login takes every preference with it, whichever login it was.
        Assert.False(PF_Authentication.CheckIfLogoutBefore());
        Assert.Equal(string.Empty, PF_Authentication.GetCustomIdCache());
    }

    [Fact]
    public async Task LinkModeGoesBackToTheSettingsWindowAfterTheLinkAndOnClose()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var screen = new LoginScreen(world);
        var settings = world.Game!.Single<Vornik.UI.Settings.WindowSettings>();
        // The main menu opens itself once the inventory is read; the form opens over it after that.
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);

        // Opening with false puts the form in link mode: the player is already signed in, and both
        // closing and linking lead back to the settings window.
        screen.Register.Open(false);
        world.StepFrames(30);
        screen.Click(screen.Register.closeButton);
        Assert.True(world.StepUntil(() => settings.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(WindowState.Closed, screen.Register.windowState);

        // The form opens over the settings window that the close brought up, so the second round
        // starts from there.
        screen.Register.Open(false);
        world.StepFrames(30);
        screen.Type(screen.Register.inputFieldUserName_Register, "Petra");
        screen.Type(screen.Register.inputFieldEmail_Register, "petra@example.com");
        screen.Type(screen.Register.inputFieldPassword_Register, Password);
        screen.Type(screen.Register.inputFieldRepassword_Register, Password);
        screen.Click(screen.Register.linkButton);
        Assert.True(world.StepUntil(() => settings.windowState == WindowState.Opened), world.Diagnostics);

        Assert.Equal(WindowState.Closed, screen.Register.windowState);
        // Asked of the server, because the windows would look the same if the name had never been
        // stored.
        Assert.Equal("Petra", LoginScreen.UserNameOnServer(world, PF_Client.Instance.PlayFabId!));
    }

    [Fact]
    public async Task LinkModeInASceneWithoutASettingsWindowGoesBackToTheMainMenu()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        var screen = new LoginScreen(world);
        // Taken out of the controller's list once the game is running, which leaves the form no
        // settings window to return to.
        world.Game!.WindowController.windows.RemoveAll(w => w is Vornik.UI.Settings.WindowSettings);
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);

        screen.Register.Open(false);
        // Waits for the menu to close as well. It was open just before, and the last wait for it
        // would otherwise pass without the close button having done anything.
        Assert.True(world.StepUntil(() => !WindowMainMenu.IsOpened && screen.Register.windowState == WindowState.Opened), world.Diagnostics);
        screen.Click(screen.Register.closeButton);

        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        // Looking for the missing window must not throw, even where the menu appears afterwards.
        Assert.Equal(0, world.Game!.World.UnhandledExceptionCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheProviderButtonsSignInWithTheProvidersAccount(bool isSocialNetwork)
    {
        await using var world = await ServerWorld.StartAsync();
        var screen = LoginScreen.StartLoggedOut(world);
        // The Apple button has to be active before the click on it in the second row can stand for
        // what a player can do.
        Assert.True(screen.Login.btnApple!.Owner.ActiveSelf);

        var logins = 0;
        PF_Authentication.OnPlayFabLogin += _ => logins++;

        screen.Click(isSocialNetwork ? screen.Login.btnFacebook : screen.Login.btnApple);
        Assert.True(world.StepUntil(() => logins == 1), world.Diagnostics);

        var account = PF_PlayerData.PlayerInfo!.AccountInfo!;
        // Exactly one provider may be on the account: the Facebook row expects (true, false), the
        // Apple row (false, true).
        Assert.Equal((isSocialNetwork, !isSocialNetwork), (account.FacebookInfo is not null, account.AppleAccountInfo is not null));
        Assert.True(PF_Authentication.IsNewAccount);
        Assert.Equal(isSocialNetwork, PF_FacebookAuth.isFacebookLoggedIn());
        Assert.False(screen.Login.buttonsParent!.ActiveInHierarchy);
    }

    [Fact]
    public async Task ARecoveryRequestForARegisteredAddressIsRecordedAndAnUnknownOneIsRefused()
    {
        await using var world = await ServerWorld.StartAsync();
        await LoginScreen.RegisterOnServerAsync(world, "Marta", "marta@example.com", Password);
        var screen = LoginScreen.StartLoggedOut(world);
        screen.OpenEmailPanel();

        screen.Type(screen.Login.inputFieldEmail_Reset, "marta@example.com");
        screen.Click(screen.Login.btnRecovery);
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(DialogText.TranslateOrKeep(world.Info, WindowLogin.RecoverySentTerm), world.Info.txtMessage!.Text);
        Assert.Equal(DialogText.Title(DialogText.TranslateOrKeep(world.Info, WindowLogin.SuccessTitleTerm)), world.Info.txtTitle!.Text);
        Assert.Equal(1, LoginScreen.RecoveryRequests(world, "marta@example.com"));
        // The dialog must be closed first, because the next wait looks for an open one and would
        // otherwise end on the old message.
        world.Info.OnSubmitButtonDown();
        world.StepFrames(30);

        // Assigning the text replaces whatever the field holds, so the request carries the unknown
        // address alone.
        screen.Login.inputFieldEmail_Reset!.Text = "nobody@example.com";
        screen.Click(screen.Login.btnRecovery);
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal("No account has this e-mail address.", world.Info.txtMessage!.Text);
        // The refused request leaves no record, and the count for the known address stays at one.
        Assert.Equal(0, LoginScreen.RecoveryRequests(world, "nobody@example.com"));
        Assert.Equal(1, LoginScreen.RecoveryRequests(world, "marta@example.com"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ACachedCustomIdSignsInSilentlyAndAnUnusableOneBringsTheButtonsBackWithoutAnyPreference(bool isUsable)
    {
        await using var world = await ServerWorld.StartAsync();
        // The sign-in leaves a usable custom id in the cache, which the first row relies on.
        world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId;
        PF_Client.Instance.ForgetAllCredentials();
        // The menu opened on the sign-in; forgetting the credentials stands for a log-out, which resets it.
        world.Game!.Single<WindowMainMenu>().PF_Authentication_OnPlayFabLogOut();
        // Six hundred characters make an id that the login refuses. It is set after the
        // credentials are dropped, so only the silent login uses it.
        if (!isUsable) PF_Authentication.SetCustomIdCache(new string('x', 600));
        var login = world.Game!.Single<WindowLogin>();

        WindowLogin.ShowLogin();
        // One of two things ends the silent login: the player is signed in, or the buttons come
        // back.
        Assert.True(world.StepUntil(() => PF_Client.IsLoggedIn || login.buttonsParent!.ActiveInHierarchy), world.Diagnostics);

        Assert.Equal(isUsable, PF_Client.IsLoggedIn);
        Assert.Equal(!isUsable, login.buttonsParent!.ActiveInHierarchy);
        if (isUsable) Assert.Equal(player, PF_Client.Instance.PlayFabId);
        else Assert.Empty(world.Game.World.Preferences.Keys);
    }

    // The store reads that follow a sign-in run beside the login; the login's own processes must be gone.
    private static void AssertNoLoginProcess() =>
        Assert.DoesNotContain(LoadingProcessController.CurrentProcesses, process => process != PF_StoreManager.ProcessName);
}
