/*
 * Builds the account form used both for registering and for linking, and stores its inputs,
 * message line and buttons in the window's fields. It shares the login window's building helpers
 * and several of its localization keys. Both action buttons are created, and the window's
 * Open(bool) picks the one to show.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using static Vornik.UI.LoginFormParts;

namespace Vornik.UI;

/// <summary>Builds the account window: user name, e-mail, password twice, the message line and the register, link and close buttons.</summary>
public static class WindowRegisterMenuTemplate
{
    /// <summary>
    /// Only the keys this form adds; the others come from WindowLoginTemplate.
    /// </summary>
    public const string TitleTerm = "register_title";
    public const string UserNameTerm = "register_user_name";
    public const string RepeatPasswordTerm = "register_repeat_password";
    public const string LinkTerm = "register_link";

    public static WindowRegisterMenu Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowRegisterMenu>(parent, nameof(WindowRegisterMenu));
        window.showTopBar = false;
        window.showSidebar = false;
        window.showBackButton = false;
        window.showCurrency = false;
        var content = WindowTemplate.Content(window);
        Backdrop(content);
        var title = Text(content, "Title", Localizer.Translate(TitleTerm), 40f, Color.White, new Vector2(0f, 280f), new Vector2(700f, 56f));
        title.IsBold = true;
        title.IsWrapping = false;

        // The four fields step down by 85 from 225 to -30, so a field added between them means
        // moving everything below it.
        var panel = Panel(content, "Form", new Vector2(0f, -20f), new Vector2(600f, 500f));
        window.inputFieldUserName_Register = Field(panel, "User Name", UserNameTerm, new Vector2(-260f, 225f), 520f, InputContentType.Standard);
        window.inputFieldEmail_Register = Field(panel, "Email", WindowLoginTemplate.EmailTerm, new Vector2(-260f, 140f), 520f, InputContentType.EmailAddress);
        window.inputFieldPassword_Register = Field(panel, "Password", WindowLoginTemplate.PasswordTerm, new Vector2(-260f, 55f), 410f,
            InputContentType.Password);
        // One button serves both password fields, because its handler switches them together; the
        // repeat field therefore has none beside it.
        window.showPasswordButton = Button(panel, "Show Password", WindowLoginTemplate.ShowPasswordTerm, new Vector2(208f, 7f),
            new Vector2(104f, FieldHeight), QuietColor);
        window.inputFieldRepassword_Register = Field(panel, "Repeat Password", RepeatPasswordTerm, new Vector2(-260f, -30f), 410f,
            InputContentType.Password);
        // CheckInputs writes the first failed check here and clears the line when all pass.
        window.registerInfoText = Text(panel, "Register Info", string.Empty, 20f, MessageColor, new Vector2(0f, -135f), new Vector2(560f, 44f));

        var buttonSize = new Vector2(210f, 50f);
        window.registerButton = Button(panel, "Register", WindowLoginTemplate.RegisterTerm, new Vector2(-115f, -200f), buttonSize, PrimaryColor);
        // Shares the register button's exact position, so only one of the two may be active at a
        // time.
        window.linkButton = Button(panel, "Link", LinkTerm, new Vector2(-115f, -200f), buttonSize, PrimaryColor);
        // Matches the window's initial registration mode until Open(bool) sets both buttons.
        window.linkButton.Owner.SetActive(false);
        window.closeButton = Button(panel, "Close", WindowLoginTemplate.CloseTerm, new Vector2(115f, -200f), buttonSize, QuietColor);
        return window;
    }
}
