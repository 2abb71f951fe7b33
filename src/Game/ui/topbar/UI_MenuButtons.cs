/*
 * Connects the top bar's icon buttons to the screens they open. OnCreate adds a click listener to
 * each assigned button and OnDestroy removes the same ones, so the two lists must stay paired.
 * Settings opens a window through WindowController, while the other handlers look up a dialog and
 * do nothing when none is found.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The top bar's icon buttons: friends, invitations, settings and quit.</summary>
public sealed class UI_MenuButtons : Component
{
    public const string QuitMessageTerm = "app_quit_message";
    public const string QuitTitleTerm = "app_quit_title";

    public ButtonWidget? _buttonFriends;
    /// <summary>
    /// Wired to OnInvitationsClicked, so it opens the request list.
    /// </summary>
    public ButtonWidget? _buttonNews;
    public ButtonWidget? _buttonSettings;
    public ButtonWidget? _buttonQuit;

    private UI_MenuButtons() { }

    /// <summary>
    /// Buttons must be assigned before this runs: a null one is skipped and gets no listener later.
    /// </summary>
    protected override void OnCreate()
    {
        _buttonFriends?.Clicked.AddListener(OnFriendsClicked);
        _buttonQuit?.Clicked.AddListener(OnQuitClicked);
        _buttonNews?.Clicked.AddListener(OnInvitationsClicked);
        _buttonSettings?.Clicked.AddListener(OnSettingsClicked);
    }

    protected override void OnDestroy()
    {
        _buttonFriends?.Clicked.RemoveListener(OnFriendsClicked);
        _buttonQuit?.Clicked.RemoveListener(OnQuitClicked);
        _buttonNews?.Clicked.RemoveListener(OnInvitationsClicked);
        _buttonSettings?.Clicked.RemoveListener(OnSettingsClicked);
    }

    public void OnSettingsClicked() => WindowController.OpenWindow<Settings.WindowSettings>();

    public void OnFriendsClicked() => DialogController.FindDialog<Social.DialogFriendList>()?.Open();

    /// <summary>Opens the request list (the purchases waiting for payment among its rows).</summary>
    public void OnInvitationsClicked() => DialogController.FindDialog<DialogInviteList>()?.Open();

    /// <summary>Asks before quitting; cancelling does nothing.</summary>
    public void OnQuitClicked() =>
        DialogController.FindDialog<DialogInfo>()?.Open(QuitMessageTerm, QuitTitleTerm, () => World.RequestQuit(), null);
}
