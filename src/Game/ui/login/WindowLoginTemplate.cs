/*
 * Builds the login window as a fixed tree of widgets and stores in the window's fields those it
 * must reach later. Build makes the window and its backdrop and title, then hands the content area
 * to three helpers that add the sign-in buttons, the e-mail panel and the download group, and it
 * adds the message line last. No click handlers are attached here; the code only creates, places
 * and assigns. The sign-in buttons and the e-mail panel occupy the same middle area, so which one
 * shows is up to the window.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using static Vornik.UI.LoginFormParts;

namespace Vornik.UI;

/// <summary>Builds the login window: the title, the sign-in buttons, the e-mail panel with password recovery, and the message line.</summary>
public static class WindowLoginTemplate
{
    /// <summary>
    /// Localization keys, not display text. The register form reuses the e-mail, password,
    /// show-password, register and close keys, so changing one of those changes both windows.
    /// </summary>
    public const string SubtitleTerm = "login_subtitle";
    public const string GuestTerm = "login_guest";
    public const string EmailSignInTerm = "login_with_email";
    public const string SocialNetworkTerm = "login_with_social_network";
    public const string PhoneAccountTerm = "login_with_phone_account";
    public const string EmailTerm = "login_email";
    public const string PasswordTerm = "login_password";
    public const string ShowPasswordTerm = "login_show_password";
    public const string LogInTerm = "login_log_in";
    public const string RegisterTerm = "login_register";
    public const string CloseTerm = "login_close";
    public const string RecoveryTerm = "login_forgot_password";
    public const string SendRecoveryTerm = "login_send_recovery";

    private static readonly Vector2 SignInButtonSize = new(380f, 56f);

    public static WindowLogin Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowLogin>(parent, nameof(WindowLogin));
        window.showTopBar = false;
        window.showSidebar = false;
        window.showBackButton = false;
        window.showCurrency = false;
        var content = WindowTemplate.Content(window);
        Backdrop(content);

        // The game name is used as it is, while the subtitle below goes through the localizer.
        var title = Text(content, "Title", GameData.GameName, 56f, Color.White, new Vector2(0f, 290f), new Vector2(700f, 70f));
        title.IsBold = true;
        title.IsWrapping = false;
        Text(content, "Subtitle", Localizer.Translate(SubtitleTerm), 22f, LabelColor, new Vector2(0f, 238f), new Vector2(700f, 32f));

        BuildButtons(window, content);
        BuildEmailPanel(window, content);
        BuildDownloadGroup(window, content);
        // Starts empty and is kept on the window, so a message can be written later without
        // building anything.
        window.loginInfoText = Text(content, "Login Info", string.Empty, 22f, MessageColor, new Vector2(0f, -245f), new Vector2(1000f, 44f));
        return window;
    }

    private static void BuildButtons(WindowLogin window, UiRect content)
    {
        // The four buttons sit 70 apart (105, 35, -35, -105) and are 56 high, which leaves 14
        // between neighbours. A fifth would not fit the 300-high group at this step.
        var group = UiFactory.CreateNode(content, "Sign In Buttons", new Vector2(400f, 300f));
        group.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(400f, 300f));
        // Keeping the group's owner lets all four buttons be shown or hidden with one switch.
        window.buttonsParent = group.Owner;
        window.btnGuest = Button(group, "Guest", GuestTerm, new Vector2(0f, 105f), SignInButtonSize, PrimaryColor);
        window.btnVornik = Button(group, "Email", EmailSignInTerm, new Vector2(0f, 35f), SignInButtonSize, SecondaryColor);
        window.btnFacebook = Button(group, "Social Network", SocialNetworkTerm, new Vector2(0f, -35f), SignInButtonSize, SecondaryColor);
        window.btnApple = Button(group, "Phone Account", PhoneAccountTerm, new Vector2(0f, -105f), SignInButtonSize, SecondaryColor);
    }

    private static void BuildEmailPanel(WindowLogin window, UiRect content)
    {
        var panel = Panel(content, "Email Login Panel", new Vector2(0f, -20f), new Vector2(600f, 380f));
        window.LoginUIPanel = panel.Owner;
        window.inputFieldEmail_Login = Field(panel, "Email", EmailTerm, new Vector2(-260f, 168f), 520f, InputContentType.EmailAddress);
        // The field starts at -260 and is 410 wide, so it ends at 150. The 104-wide button centred
        // on 208 covers 156 to 260, lining up with the right edge of the 520-wide e-mail field. A
        // button beside a field is placed 48 below the field's own y, here 84 to 36.
        window.inputFieldPassword_Login = Field(panel, "Password", PasswordTerm, new Vector2(-260f, 84f), 410f, InputContentType.Password);
        window.btnShowPassword = Button(panel, "Show Password", ShowPasswordTerm, new Vector2(208f, 36f), new Vector2(104f, FieldHeight), QuietColor);

        // Three buttons of 164 at a step of 178 leave gaps of 14 and span -260 to 260, the same
        // width as the e-mail field; changing the size means changing the step too.
        var buttonSize = new Vector2(164f, 48f);
        window.btnLogin = Button(panel, "Log In", LogInTerm, new Vector2(-178f, -32f), buttonSize, PrimaryColor);
        window.btnRegisterWindow = Button(panel, "Register", RegisterTerm, new Vector2(0f, -32f), buttonSize, SecondaryColor);
        window.btnLoginClose = Button(panel, "Close", CloseTerm, new Vector2(178f, -32f), buttonSize, QuietColor);

        var rule = UiFactory.CreateImage(panel, "Rule", color: QuietColor);
        rule.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -78f), new Vector2(520f, 2f));
        // The dividing line is decoration, so it must not catch pointer hits.
        rule.RaycastTarget = false;
        // Recovery has its own e-mail input, separate from the sign-in one above. It ends at 100,
        // and the 150-wide send button covers 110 to 260.
        window.inputFieldEmail_Reset = Field(panel, "Recovery Email", RecoveryTerm, new Vector2(-260f, -92f), 360f, InputContentType.EmailAddress);
        window.btnRecovery = Button(panel, "Send Recovery", SendRecoveryTerm, new Vector2(185f, -140f), new Vector2(150f, FieldHeight), SecondaryColor);
    }

    // Nothing is downloaded before the sign-in here; the group exists for the window's protocol and stays hidden.
    private static void BuildDownloadGroup(WindowLogin window, UiRect content)
    {
        var group = UiFactory.CreateNode(content, "Asset Downloader", new Vector2(560f, 60f));
        group.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(560f, 60f));
        window.assetDownloaderParent = group.Owner;
        window.downloadProgressSlider = UiFactory.CreateSlider(group, "Download Progress");
        // The slider only displays progress, so the player cannot move it.
        window.downloadProgressSlider.Interactable = false;
        window.downloadProgressText = Text(group, "Download Text", string.Empty, 20f, Color.White, new Vector2(0f, -30f), new Vector2(560f, 28f));
    }
}
