/*
 * Drives the login and account windows in the full menu scene. The form tests fill the fields,
 * press a button and read the message, which proves that the check stopped before any service
 * call. The remaining tests follow the login window's visibility, which hangs on remote
 * configuration, on whether the main menu has opened and on the new player state. Remote
 * configuration finishes only after some frames, so tests that need it wait through StepUntil
 * first.
 */
using PlayFab;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI.Login;

/// <summary>
/// The login and account windows in the game's own menu scene with no back end: what they check
/// before any call (a call would fail here, as no back-end client is set) and when they show.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class LoginFormTests : IDisposable
{
    /// <summary>
    /// It has to be a constant, since attribute arguments such as those of InlineData accept
    /// nothing else.
    /// </summary>
    private const string Password = "long-password-1";

    private readonly MenuWorld _menu = MenuWorld.WithGameScenes();

    public void Dispose() => _menu.Dispose();

    private WindowLogin Login => _menu.Single<WindowLogin>();
    private WindowRegisterMenu Register => _menu.Single<WindowRegisterMenu>();

    /// <summary>
    /// Each row is valid up to the field whose message it expects, which pins the order: user name,
    /// email, password, repeat. The empty row breaks every rule and must report the user name. The
    /// names fail at 2 and at 21 letters, and "Marta_1" fails on its characters. The password "
    /// five  " has eight characters but only four without its spaces, so the spaces must not help
    /// it pass.
    /// </summary>
    [Theory]
    [InlineData("Ma", "marta@example.com", Password, Password, WindowRegisterMenu.InvalidUserNameText)]
    [InlineData("Marta_1", "marta@example.com", Password, Password, WindowRegisterMenu.InvalidUserNameText)]
    [InlineData("Abcdefghijklmnopqrstu", "marta@example.com", Password, Password, WindowRegisterMenu.InvalidUserNameText)]
    [InlineData("", "", "", "", WindowRegisterMenu.InvalidUserNameText)]
    [InlineData("Marta", "marta@example", Password, Password, WindowRegisterMenu.InvalidEmailText)]
    [InlineData("Marta", "marta@example.com", "  five  ", "  five  ", WindowRegisterMenu.InvalidPasswordText)]
    [InlineData("Marta", "marta@example.com", Password, "long-password-2", WindowRegisterMenu.PasswordMismatchText)]
    public void TheAccountFormChecksItsFieldsInOrderAndCallsNothingUntilTheyPass(string userName, string email, string password,
        string repeat, string message)
    {
        // Registering and linking share one form and must apply the same checks; Open chooses the
        // mode, and with it which of the two buttons is visible.
        foreach (var isRegister in new[] { true, false })
        {
            Register.Open(isRegister);
            Register.inputFieldUserName_Register!.Text = userName;
            Register.inputFieldEmail_Register!.Text = email;
            Register.inputFieldPassword_Register!.Text = password;
            Register.inputFieldRepassword_Register!.Text = repeat;

            if (isRegister) Register.OnRegisterButtonDown();
            else Register.OnLinkButtonDown();

            Assert.Equal(message, Register.registerInfoText!.Text);
            Assert.Equal((isRegister, !isRegister), (Register.registerButton!.Owner.ActiveSelf, Register.linkButton!.Owner.ActiveSelf));
        }
    }

    /// <summary>
    /// The address is checked before the password, so the row with both empty reports the address.
    /// An address without a dot in its domain is refused too.
    /// </summary>
    [Theory]
    [InlineData("not-an-email", Password, WindowLogin.InvalidEmailText)]
    [InlineData("marta@example", Password, WindowLogin.InvalidEmailText)]
    [InlineData("", "", WindowLogin.InvalidEmailText)]
    [InlineData("marta@example.com", "short", WindowLogin.InvalidPasswordText)]
    public void TheEmailPanelChecksTheAddressAndThePasswordBeforeAnyCall(string email, string password, string message)
    {
        Login.inputFieldEmail_Login!.Text = email;
        Login.inputFieldPassword_Login!.Text = password;

        Login.OnEmailLoginButtonDown();

        Assert.Equal(message, Login.loginInfoText!.Text);
    }

    [Fact]
    public void ShowPasswordSwitchesTheLoginFieldAndBothAccountFieldsTogether()
    {
        // Each window keeps its own show state, so both buttons are pressed; the account window's
        // one button must switch its two fields together.
        Login.OnShowPasswordButtonDown();
        Register.OnShowPasswordButtonDown();
        Assert.Equal(InputContentType.Standard, Login.inputFieldPassword_Login!.ContentType);
        Assert.Equal([InputContentType.Standard, InputContentType.Standard],
            [Register.inputFieldPassword_Register!.ContentType, Register.inputFieldRepassword_Register!.ContentType]);

        // A second press must hide the text again, so the button toggles and does not just reveal.
        Login.OnShowPasswordButtonDown();
        Register.OnShowPasswordButtonDown();
        Assert.Equal(InputContentType.Password, Login.inputFieldPassword_Login.ContentType);
        Assert.Equal([InputContentType.Password, InputContentType.Password],
            [Register.inputFieldPassword_Register.ContentType, Register.inputFieldRepassword_Register.ContentType]);
    }

    [Fact]
    public void TheButtonsWaitForRemoteConfigurationAndTheRegisterWindowGoesBackToTheEmailPanel()
    {
        // Asking for the login before the configuration has arrived only leaves a request:
        // isReadyToLogin is set and the buttons stay hidden.
        WindowLogin.ShowLogin();
        Assert.False(FB_RemoteConfig.IsInitialized);
        Assert.True(Login.isReadyToLogin);
        Assert.False(Login.buttonsParent!.ActiveSelf);

        Assert.True(StepUntil(() => FB_RemoteConfig.IsInitialized));
        // The arriving configuration serves the waiting request without another ShowLogin call,
        // then clears the flag so that it is not served twice.
        Assert.True(Login.buttonsParent.ActiveSelf);
        Assert.False(Login.isReadyToLogin);

        _menu.OpenAndSettle(Login);
        // The email panel is chosen before going to the register window, so that coming back can
        // be seen to restore that panel and not the first row of buttons.
        Login.ToggleLoginPanel(true);
        Login.ToggleRegisterPanel(true);
        _menu.Settle();
        Assert.Equal((WindowState.Opened, WindowState.Closed), (Register.windowState, Login.windowState));
        Register.CloseButtonDown();
        _menu.Settle();
        Assert.Equal((WindowState.Closed, WindowState.Opened), (Register.windowState, Login.windowState));
        Assert.Equal((true, false), (Login.LoginUIPanel!.ActiveSelf, Login.buttonsParent.ActiveSelf));
    }

    /// <summary>
    /// Each row meets just one of the two conditions, so either must be enough by itself to keep
    /// the window shut.
    /// </summary>
    [Theory]
    [InlineData(true, NewPlayerState.Pending)]
    [InlineData(false, NewPlayerState.OnTutorialNewPlayer)]
    public void AfterTheMainMenuOpenedOrOnTheTutorialTheWindowStaysShutButItsButtonsShow(bool mainMenuOpened, NewPlayerState state)
    {
        // With the configuration ready, ShowLogin decides at once; otherwise the window would stay
        // closed merely because the request was waiting.
        Assert.True(StepUntil(() => FB_RemoteConfig.IsInitialized));
        if (mainMenuOpened) _menu.OpenAndSettle(_menu.Single<WindowMainMenu>());
        PF_PlayerData.NewPlayer = state;

        WindowLogin.ShowLogin();
        _menu.Settle();

        Assert.Equal(WindowState.Closed, Login.windowState);
        Assert.True(Login.buttonsParent!.ActiveSelf);
        // The log is checked too, because a window that opened and closed again while settling
        // would pass the state check alone.
        Assert.DoesNotContain("Showing login", _menu.Log.Select(line => line.Text));
    }

    [Fact]
    public void AFailedRemoteConfigurationShowsTheConnectionErrorWhoseButtonTriesAgain()
    {
        // The scene's own start-up must be over before the reset, or it could set the flag later.
        // After the reset IsInitialized is false, so the last assertion can hold only if the
        // dialog's button started a new attempt.
        Assert.True(StepUntil(() => FB_RemoteConfig.IsInitialized));
        FB_RemoteConfig.ResetForTests();
        var info = DialogController.FindDialog<DialogInfo>()!;

        // The failure is passed straight to the handler, so no real failing configuration is
        // needed.
        Login.OnRemoteConfigInitialized(false);
        _menu.Settle();
        Assert.Equal(WindowState.Opened, info.windowState);
        Assert.Equal(DialogText.TranslateOrKeep(info, WindowLogin.ConnectionErrorTerm), info.txtMessage!.Text);
        Assert.Equal(DialogText.Title(DialogText.TranslateOrKeep(info, PF_Call.ErrorTitleTerm)), info.txtTitle!.Text);

        info.OnSubmitButtonDown();
        // No frame is stepped in between: the retry completes within the button's call.
        Assert.True(FB_RemoteConfig.IsInitialized);
    }

    /// <summary>
    /// Tests the condition before each frame, so it steps no frames when the condition already
    /// holds and at most the given number otherwise. The final call to done counts a condition that
    /// became true on the very last frame.
    /// </summary>
    private bool StepUntil(Func<bool> done, int frames = 120)
    {
        for (var i = 0; i < frames && !done(); i++) _menu.Step();
        return done();
    }
}
