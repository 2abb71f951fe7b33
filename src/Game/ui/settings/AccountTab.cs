/*
 * Runs the account page of the settings. Each button component joins an account key to an
 * availability check, a click action and a label, and WST_AccountTab holds the buttons, wires
 * their clicks at creation and refreshes them in UpdateData. The three sign-in buttons also listen
 * to PF_Authentication's link events from creation to destruction, so they follow a link change
 * without waiting for a refresh. Logging out and removing the account are passed on to the
 * WindowSettings found above the button.
 */
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI.Settings;

public enum AccountSettingType
{
    Apple = 0, Vornik = 1, Facebook = 2, LogOut = 3, RemoveAcc = 4,
}

/// <summary>An account button: whether its action is offered, what a click does, its label.</summary>
public abstract class WST_BaseAccountButton : Component
{
    public ButtonWidget? _button;
    public TextWidget? _label;
    /// <summary>
    /// A localization term, not the shown text; SetLabel translates it.
    /// </summary>
    public string _signIn = "sign_in";
    public string _signOut = "sign_out";

    public abstract AccountSettingType AccountType { get; }

    public int Index => (int)AccountType;

    /// <summary>
    /// True means the button offers to sign in, not that the account is linked. Buttons without a
    /// link state keep this default.
    /// </summary>
    public virtual bool CheckOnAvailable() => true;

    public abstract void OnClickAction();

    /// <summary>
    /// Called by WST_AccountTab.OnCreate for each listed button; a button left out of that list
    /// gets no click action.
    /// </summary>
    public virtual void SetupButtonSubs() => _button?.Clicked.AddListener(OnClickAction);

    /// <summary>
    /// Asks the subclass for availability and passes it to the subclass's own refresh, so
    /// overriding either one is enough to change the result.
    /// </summary>
    public void UpdateButton() => UpdateButton(CheckOnAvailable());

    public virtual void UpdateButton(bool available) => SetLabel(available ? _signIn : _signOut);

    protected void SetLabel(string term)
    {
        if (_label is not null) _label.Text = Localizer.Translate(term);
    }

    /// <summary>
    /// Looked up through the parents on each read. It is null outside a settings window, and the
    /// callers' null checks then make the click do nothing.
    /// </summary>
    protected WindowSettings? Window => Owner.GetComponentInParent<WindowSettings>();
}

/// <summary>The phone platform's sign-in: unlinks when linked, else starts linking.</summary>
public sealed class WST_AppleAccountButton : WST_BaseAccountButton
{
    public override AccountSettingType AccountType => AccountSettingType.Apple;

    public override bool CheckOnAvailable() => WindowSettings.IsAppleLinkedRev();

    public override void OnClickAction()
    {
        // The click decides by the link flag itself, not by the label or by CheckOnAvailable.
        if (WindowSettings._isAppleLinked) PF_Authentication.UnlinkWithAppleId();
        else PF_AppleAuth.LinkWithApple();
    }

    /// <summary>
    /// The event belongs to the type, not to this button, so OnDestroy must remove the handler;
    /// otherwise the event would keep calling a destroyed button.
    /// </summary>
    protected override void OnCreate() => PF_Authentication.OnPlayFabAppleLink += OnLink;

    protected override void OnDestroy() => PF_Authentication.OnPlayFabAppleLink -= OnLink;

    /// <summary>
    /// The sense is reversed against UpdateButton: true here means linked and shows sign-out, while
    /// true there means available and shows sign-in.
    /// </summary>
    private void OnLink(bool linked) => SetLabel(linked ? _signOut : _signIn);
}

/// <summary>The game's own account: shown only while the account has no e-mail; opens the registration.</summary>
public sealed class WST_VornikAccountButton : WST_BaseAccountButton
{
    public override AccountSettingType AccountType => AccountSettingType.Vornik;

    public override bool CheckOnAvailable() => WindowSettings.IsVornikLinkedRev();

    public override void OnClickAction()
    {
        // Does nothing when the scene has no registration window.
        if (WindowController.TryFindWindow<WindowRegisterMenu>(out var register)) register!.Open();
    }

    /// <summary>
    /// Also shows or hides the whole button, so the sign-out label set for an unavailable account
    /// is not seen.
    /// </summary>
    public override void UpdateButton(bool available)
    {
        Owner.SetActive(available);
        base.UpdateButton(available);
    }

    protected override void OnCreate() => PF_Authentication.OnPlayFabVornikLink += OnLink;

    protected override void OnDestroy() => PF_Authentication.OnPlayFabVornikLink -= OnLink;

    /// <summary>
    /// This event carries no link state, so availability is asked for again.
    /// </summary>
    private void OnLink() => UpdateButton();
}

/// <summary>The social network's sign-in: unlinks when linked, else logs in to link.</summary>
public sealed class WST_FacebookAccountButton : WST_BaseAccountButton
{
    public override AccountSettingType AccountType => AccountSettingType.Facebook;

    public override bool CheckOnAvailable() => WindowSettings.IsFacebookLinkedRev();

    public override void OnClickAction()
    {
        if (WindowSettings._isFacebookLinked) PF_Authentication.UnlinkWithFacebook();
        else PF_FacebookAuth.LogInToFacebook(true);
    }

    protected override void OnCreate() => PF_Authentication.OnPlayFabFacebookLink += OnLink;

    protected override void OnDestroy() => PF_Authentication.OnPlayFabFacebookLink -= OnLink;

    private void OnLink(bool linked) => SetLabel(linked ? _signOut : _signIn);
}

/// <summary>
/// Leaves the logging out to the settings window; its label is never switched, since the action has
/// no linked state.
/// </summary>
public sealed class WST_LogOutAccountButton : WST_BaseAccountButton
{
    public override AccountSettingType AccountType => AccountSettingType.LogOut;

    public override void OnClickAction() => Window?.LogOut();

    /// <summary>
    /// Empty on purpose of the override: the base version would replace the label with the sign-in
    /// term.
    /// </summary>
    public override void UpdateButton(bool available) { }
}

/// <summary>
/// Like the log-out button, it passes the click to the settings window and keeps its label as
/// built.
/// </summary>
public sealed class WST_RemoveAccountButton : WST_BaseAccountButton
{
    public override AccountSettingType AccountType => AccountSettingType.RemoveAcc;

    public override void OnClickAction() => Window?.RemoveAccount();

    public override void UpdateButton(bool available) { }
}

/// <summary>The account buttons: set up at creation, their labels refreshed whenever the page shows.</summary>
public sealed class WST_AccountTab : WST_BaseTab<AccountSettingType>
{
    public List<WST_BaseAccountButton> _buttons = [];

    /// <summary>Whether a key's action is offered now; null for a key without one.</summary>
    public static Func<bool>? GetFuncToCheck(AccountSettingType key) => key switch
    {
        AccountSettingType.Apple => WindowSettings.IsAppleLinkedRev,
        AccountSettingType.Vornik => WindowSettings.IsVornikLinkedRev,
        AccountSettingType.Facebook => WindowSettings.IsFacebookLinkedRev,
        AccountSettingType.LogOut or AccountSettingType.RemoveAcc => static () => true,
        _ => null,
    };

    /// <summary>
    /// Returns the first matching button's action without running it, or null when no listed button
    /// has the key.
    /// </summary>
    public Action? GetOnClickAction(AccountSettingType key) =>
        _buttons.FirstOrDefault(b => b.AccountType == key) is { } button ? button.OnClickAction : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var button in _buttons) button.SetupButtonSubs();
    }

    /// <summary>
    /// Account keys are actions with no stored number, so each one reads as 0.
    /// </summary>
    public override float GetValue(AccountSettingType key) => 0f;

    public override void UpdateData()
    {
        foreach (var button in _buttons) button.UpdateButton();
    }
}
