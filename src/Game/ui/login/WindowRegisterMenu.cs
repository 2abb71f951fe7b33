using PlayFab;
using Vornik.Engine.UI;
using Vornik.UI.Settings;

namespace Vornik.UI;

/// <summary>
/// The account form: user name, e-mail and password twice. In registration mode (from the login
/// window) it makes a new account; in link mode it adds the three to the signed-in account.
/// </summary>
public sealed class WindowRegisterMenu : WindowBase
{
    public const string InvalidUserNameText = "Your user name is not valid. Minimum 3, maximum 20 characters";
    public const string InvalidEmailText = "Your e-mail is not valid.";
    public const string InvalidPasswordText = "Your password is not valid. Minimum 6 characters";
    public const string PasswordMismatchText = "Your password doesn't match.";

    public InputFieldWidget? inputFieldEmail_Register;
    public InputFieldWidget? inputFieldUserName_Register;
    public InputFieldWidget? inputFieldPassword_Register;
    public InputFieldWidget? inputFieldRepassword_Register;
    public TextWidget? registerInfoText;
    public UI_DefaultButton? registerButton;
    public UI_DefaultButton? linkButton;
    public UI_DefaultButton? closeButton;
    public UI_DefaultButton? showPasswordButton;

    private bool _isRegister = true;

    private WindowRegisterMenu() { }

    /// <summary>True in registration mode, false in link mode.</summary>
    public bool IsRegister => _isRegister;

    protected override void OnCreate()
    {
        base.OnCreate();
        registerButton?.AddListener(OnRegisterButtonDown);
        linkButton?.AddListener(OnLinkButtonDown);
        closeButton?.AddListener(CloseButtonDown);
        showPasswordButton?.AddListener(OnShowPasswordButtonDown);
    }

    protected override void OnDestroy() => PF_Authentication.OnPlayFabVornikLink -= OnPlayFabVornikLink;

    /// <summary>Opens in registration mode (the register button) or link mode (the link button).</summary>
    public void Open(bool isRegister)
    {
        _isRegister = isRegister;
        registerButton?.Owner.SetActive(isRegister);
        linkButton?.Owner.SetActive(!isRegister);
        Open();
    }

    /// <summary>The form's checks in order; the first that fails writes its message and answers false.</summary>
    public bool CheckInputs()
    {
        var message = !PF_Extensions.isValidUserName(Text(inputFieldUserName_Register)) ? InvalidUserNameText
            : !PF_Extensions.IsValidEmail(Text(inputFieldEmail_Register)) ? InvalidEmailText
            : !PF_Extensions.isValidPassword(Text(inputFieldPassword_Register)) ? InvalidPasswordText
            : Text(inputFieldPassword_Register) != Text(inputFieldRepassword_Register) ? PasswordMismatchText
            : null;
        if (registerInfoText is not null) registerInfoText.Text = message ?? string.Empty;
        return message is null;
    }

    public void OnRegisterButtonDown()
    {
        if (!CheckInputs()) return;
        PF_Authentication.RegisterAccount(Text(inputFieldUserName_Register), Text(inputFieldEmail_Register), Text(inputFieldPassword_Register));
    }

    public void OnLinkButtonDown()
    {
        if (!CheckInputs()) return;
        PF_Authentication.OnPlayFabVornikLink -= OnPlayFabVornikLink;
        PF_Authentication.OnPlayFabVornikLink += OnPlayFabVornikLink;
        PF_Authentication.LinkWithVornik(Text(inputFieldUserName_Register), Text(inputFieldEmail_Register), Text(inputFieldPassword_Register));
    }

    /// <summary>The account has its user name, e-mail and password: back to the settings window that asked for them.</summary>
    public void OnPlayFabVornikLink()
    {
        PF_Authentication.OnPlayFabVornikLink -= OnPlayFabVornikLink;
        Close();
        OpenSettingsWindow();
    }

    /// <summary>Closes; in registration mode the login window's e-mail panel shows again, in link mode the settings window.</summary>
    public void CloseButtonDown()
    {
        Close();
        if (!_isRegister)
        {
            OpenSettingsWindow();
            return;
        }

        if (!WindowController.TryFindWindow<WindowLogin>(out var login)) return;
        login!.Open();
        login.ToggleLoginPanel(true);
    }

    // Link mode is opened from the settings window; a scene without one goes back to the main menu
    // rather than leave no window open.
    private static void OpenSettingsWindow()
    {
        if (WindowController.TryFindWindow<WindowSettings>(out var settings)) settings!.Open();
        else if (WindowController.TryFindWindow<WindowMainMenu>(out var menu)) menu!.Open();
    }

    /// <summary>Switches both password fields between hidden and plain together.</summary>
    public void OnShowPasswordButtonDown()
    {
        var hidden = inputFieldPassword_Register?.ContentType != InputContentType.Password;
        var type = hidden ? InputContentType.Password : InputContentType.Standard;
        if (inputFieldPassword_Register is not null) inputFieldPassword_Register.ContentType = type;
        if (inputFieldRepassword_Register is not null) inputFieldRepassword_Register.ContentType = type;
    }

    private static string Text(InputFieldWidget? field) => (field?.Text ?? string.Empty).Trim();
}
