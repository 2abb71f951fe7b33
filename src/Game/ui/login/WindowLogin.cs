using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The sign-in choice of a player with no silent login: guest, social network, phone account,
/// e-mail and password (with registration and password recovery). A usable cached custom id signs
/// in silently instead, with the buttons left hidden.
/// </summary>
public sealed class WindowLogin : WindowBase
{
    public const string LogTag = "WindowLogin";

    /// <summary>The guest sign-in's busy process; the tutorial choice removes it by this name too.</summary>
    public const string GuestLoginProcess = "GuestLogin";

    public const string InvalidEmailText = "Your e-mail is not valid.";
    public const string InvalidPasswordText = "Your password is not valid.";
    public const string RecoverySentTerm = "recovery_email_sent";
    public const string SuccessTitleTerm = "success";
    public const string ConnectionErrorTerm = "connection_error";

    public UI_DefaultButton? btnGuest;
    public UI_DefaultButton? btnVornik;
    public UI_DefaultButton? btnFacebook;
    public UI_DefaultButton? btnApple;
    public UI_DefaultButton? btnLogin;
    public UI_DefaultButton? btnLoginClose;
    public UI_DefaultButton? btnRegisterWindow;
    public UI_DefaultButton? btnRecovery;
    public UI_DefaultButton? btnShowPassword;

    /// <summary>The group of sign-in buttons.</summary>
    public SceneObject? buttonsParent;

    /// <summary>A download-progress group; nothing is downloaded here, so it stays hidden.</summary>
    public SceneObject? assetDownloaderParent;

    public SliderWidget? downloadProgressSlider;
    public TextWidget? downloadProgressText;

    /// <summary>The e-mail login panel.</summary>
    public SceneObject? LoginUIPanel;

    public InputFieldWidget? inputFieldEmail_Login;
    public InputFieldWidget? inputFieldPassword_Login;
    public TextWidget? loginInfoText;
    public InputFieldWidget? inputFieldEmail_Reset;

    /// <summary>The window was shown before remote configuration was ready; its buttons follow once it is.</summary>
    public bool isReadyToLogin;

    private WindowLogin() { }

    /// <summary>Raised by the e-mail panel's close button.</summary>
    public event Action? OnLoginClosed;

    protected override void OnCreate()
    {
        base.OnCreate();
        PF_Authentication.OnPlayFabLogin += PF_Authentication_OnPlayFabLogin;
        FB_RemoteConfig.OnRemoteConfigInitialized += OnRemoteConfigInitialized;
        btnGuest?.AddListener(OnGuestLoginButtonDown);
        btnVornik?.AddListener(() => ToggleLoginPanel(true));
        btnFacebook?.AddListener(OnFacebookLoginButtonDown);
        btnLogin?.AddListener(OnEmailLoginButtonDown);
        btnLoginClose?.AddListener(() =>
        {
            OnLoginClosed?.Invoke();
            ToggleLoginPanel(false);
        });
        btnRegisterWindow?.AddListener(() => ToggleRegisterPanel(true));
        btnRecovery?.AddListener(OnSendForgotPasswordButtonDown);
        btnShowPassword?.AddListener(OnShowPasswordButtonDown);
        assetDownloaderParent?.SetActive(false);
        buttonsParent?.SetActive(false);
        LoginUIPanel?.SetActive(false);
        btnApple?.Owner.SetActive(PF_AppleAuth.IsSupported);
        if (PF_AppleAuth.IsSupported) btnApple?.AddListener(OnAppleLoginButtonDown);
    }

    protected override void OnDestroy()
    {
        PF_Authentication.OnPlayFabLogin -= PF_Authentication_OnPlayFabLogin;
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigInitialized;
        PF_Authentication.OnPlayFabLoginError -= PF_Authentication_OnPlayFabLoginError;
        PF_Authentication.OnPlayFabLoginWithCustomIDError -= PF_Authentication_OnPlayFabLoginWithCustomIDError;
    }

    /// <summary>
    /// Shows the scene's login window, unless the main menu opened before in this process or the
    /// player is on the in-game tutorial; its sign-in buttons follow remote configuration.
    /// </summary>
    public static void ShowLogin()
    {
        if (!WindowController.TryFindWindow<WindowLogin>(out var window) || !Exists(window))
        {
            VornikDebug.LogWarning("The scene has no login window.", LogTag);
            return;
        }

        window!.Show();
    }

    private void Show()
    {
        if (!WindowMainMenu.OpenedBefore && PF_PlayerData.NewPlayer != NewPlayerState.OnTutorialNewPlayer)
        {
            VornikDebug.Log("Showing login", LogTag);
            Open();
        }

        if (FB_RemoteConfig.IsInitialized) ToggleSignInButtons(true);
        else isReadyToLogin = true;
    }

    /// <summary>Shows or hides the sign-in buttons; to show them with a usable cached custom id signs in with it instead.</summary>
    public void ToggleSignInButtons(bool show)
    {
        assetDownloaderParent?.SetActive(false);
        if (show && PF_Authentication.CheckLastLogin(out var customId))
        {
            PF_Authentication.OnPlayFabLoginWithCustomIDError -= PF_Authentication_OnPlayFabLoginWithCustomIDError;
            PF_Authentication.OnPlayFabLoginWithCustomIDError += PF_Authentication_OnPlayFabLoginWithCustomIDError;
            PF_Authentication.LoginWithCustomId(customId, true);
            buttonsParent?.SetActive(false);
            return;
        }

        if (show) AnalyticsController.FireUniqueEvent(UniqueEvents.FirstOpen);
        buttonsParent?.SetActive(show);
    }

    /// <summary>The e-mail panel in place of the buttons, or the reverse.</summary>
    public void ToggleLoginPanel(bool show)
    {
        LoginUIPanel?.SetActive(show);
        buttonsParent?.SetActive(!show);
    }

    /// <summary>Leaves the e-mail panel for the registration window.</summary>
    public void ToggleRegisterPanel(bool show)
    {
        LoginUIPanel?.SetActive(false);
        if (show && WindowController.TryFindWindow<WindowRegisterMenu>(out var register)) register!.Open(true);
    }

    /// <summary>Plays as a guest: the platform sign-in with its custom-id fallback, under the "GuestLogin" busy process.</summary>
    public void OnGuestLoginButtonDown()
    {
        SubscribeLoginErrors();
        LoadingProcessController.AddProcess(GuestLoginProcess, LoadingProcessController.PleaseWaitTerm, true);
        StartRoutine(PF_ExternalAuthenticator.Authenticate());
    }

    public void OnFacebookLoginButtonDown()
    {
        SubscribeLoginErrors();
        PF_FacebookAuth.LogInToFacebook(false);
    }

    public void OnAppleLoginButtonDown()
    {
        SubscribeLoginErrors();
        PF_AppleAuth.LoginWithApple();
    }

    /// <summary>Logs in with the e-mail panel's address and password once both pass their checks.</summary>
    public void OnEmailLoginButtonDown()
    {
        PF_Authentication.OnPlayFabLoginError -= PF_Authentication_OnPlayFabLoginError;
        PF_Authentication.OnPlayFabLoginError += PF_Authentication_OnPlayFabLoginError;
        var email = (inputFieldEmail_Login?.Text ?? string.Empty).Trim();
        var password = (inputFieldPassword_Login?.Text ?? string.Empty).Trim();
        if (!PF_Extensions.IsValidEmail(email)) ShowInfo(InvalidEmailText);
        else if (!PF_Extensions.isValidPassword(password)) ShowInfo(InvalidPasswordText);
        else
        {
            ShowInfo(string.Empty);
            PF_Authentication.PlayfabLogin(email, password);
        }
    }

    /// <summary>Switches the password between hidden and plain.</summary>
    public void OnShowPasswordButtonDown()
    {
        if (inputFieldPassword_Login is not { } field) return;
        field.ContentType = field.ContentType == InputContentType.Password ? InputContentType.Standard : InputContentType.Password;
    }

    /// <summary>Asks for the recovery mail of the address in the recovery field.</summary>
    public void OnSendForgotPasswordButtonDown() =>
        PF_Authentication.ResetPasswordRequest((inputFieldEmail_Reset?.Text ?? string.Empty).Trim(), OnResetCallback);

    public void OnResetCallback(bool success, string? error)
    {
        if (success) DialogInfo.OpenInfoDialog(RecoverySentTerm, SuccessTitleTerm);
        else DialogInfo.OpenErrorDialog(error ?? string.Empty, PF_Call.ErrorTitleTerm);
    }

    public void PF_Authentication_OnPlayFabLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        PF_Authentication.OnPlayFabLoginError -= PF_Authentication_OnPlayFabLoginError;
        LoadingProcessController.RemoveProcess(GuestLoginProcess);
        buttonsParent?.SetActive(false);
    }

    public void PF_Authentication_OnPlayFabLoginError(BackendError error)
    {
        LoadingProcessController.RemoveProcess(GuestLoginProcess);
        ShowInfo(error.ErrorMessage ?? string.Empty);
    }

    /// <summary>
    /// A custom-id login failed: the buttons come back with the reason, and every preference goes,
    /// the unusable cached id with them, whichever login (the silent one or the guest button's) failed.
    /// </summary>
    public void PF_Authentication_OnPlayFabLoginWithCustomIDError(BackendError error)
    {
        PF_Authentication.OnPlayFabLoginWithCustomIDError -= PF_Authentication_OnPlayFabLoginWithCustomIDError;
        LoadingProcessController.RemoveProcess(GuestLoginProcess);
        ShowInfo(error.ErrorMessage ?? string.Empty);
        buttonsParent?.SetActive(true);
        World.Preferences.DeleteAll();
        World.Preferences.Save();
    }

    /// <summary>Remote configuration is ready (or not: the error dialog's button tries it again).</summary>
    internal void OnRemoteConfigInitialized(bool isSuccess)
    {
        if (!isSuccess)
        {
            DialogInfo.OpenErrorDialog(ConnectionErrorTerm, PF_Call.ErrorTitleTerm, () =>
            {
                FB_RemoteConfig.Initialize();
                FB_PlayerAssist.Initialize();
            });
            return;
        }

        if (!isReadyToLogin) return;
        isReadyToLogin = false;
        ToggleSignInButtons(true);
    }

    // A provider's login reports failure as a login error, a guest's as a custom-id error.
    private void SubscribeLoginErrors()
    {
        PF_Authentication.OnPlayFabLoginError -= PF_Authentication_OnPlayFabLoginError;
        PF_Authentication.OnPlayFabLoginError += PF_Authentication_OnPlayFabLoginError;
        PF_Authentication.OnPlayFabLoginWithCustomIDError -= PF_Authentication_OnPlayFabLoginWithCustomIDError;
        PF_Authentication.OnPlayFabLoginWithCustomIDError += PF_Authentication_OnPlayFabLoginWithCustomIDError;
    }

    private void ShowInfo(string text)
    {
        if (loginInfoText is not null) loginInfoText.Text = text;
    }
}
