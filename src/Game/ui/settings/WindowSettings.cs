using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Settings;

namespace Vornik.UI.Settings;

/// <summary>
/// The settings window: one tab per family of stored settings, the account tab and restore
/// defaults. The account flags come from every login's payload and last for the process.
/// </summary>
public class WindowSettings : WindowBase
{
    public const string LogOutMessageTerm = "sure_to_log_out";
    public const string RemoveMessageTerm = "player_remove_msg";
    public const string WarningTerm = "warning";

    internal static bool _isFacebookLinked;
    internal static bool _isVornikLinked;
    internal static bool _isAppleLinked;

    /// <summary>Every tab refreshes from the settings.</summary>
    public static event Action? OnResetToDefault;

    public ButtonWidget? _defaultButton;
    public List<SceneObject> _disableInGame = [];

    /// <summary>The gameplay tab's auto-shoot toggle.</summary>
    public ToggleWidget? AutoShootToggle { get; internal set; }

    /// <summary>The gameplay tab's page.</summary>
    public WST_GameTab? GameTab { get; internal set; }

    /// <summary>The tab strip.</summary>
    public TabViewController? Tabs { get; internal set; }

    private int _lastTab;

    public static bool IsAppleLinkedRev() => !_isAppleLinked;

    public static bool IsVornikLinkedRev() => !_isVornikLinked;

    public static bool IsFacebookLinkedRev() => !_isFacebookLinked;

    protected WindowSettings() { }

    protected override void OnCreate()
    {
        PF_Authentication.OnPlayFabLogin += OnLoginResult;
        _defaultButton?.Clicked.AddListener(Button_RestoreToDefault);
        if (global::GameManager.InGame)
            foreach (var hidden in _disableInGame) hidden.SetActive(false);
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        PF_Authentication.OnPlayFabLogin -= OnLoginResult;
        _defaultButton?.Clicked.RemoveListener(Button_RestoreToDefault);
        base.OnDestroy();
    }

    /// <summary>The window that opened this one in a match; the match has no top bar, so escape goes back to it.</summary>
    private WindowBase? _openedFrom;

    /// <summary>Shows the tab last shown (the first at the first opening).</summary>
    public override void OnOpen()
    {
        base.OnOpen();
        _openedFrom = global::GameManager.InGame ? WindowController.PreviousWindow : null;
        Tabs?.OpenTab(Math.Max(0, _lastTab));
    }

    // After the frame's escape handling: when the unpause has not already taken the player back, the window that opened this one opens again.
    protected override void OnLateUpdate()
    {
        if (!global::GameManager.InGame || windowState != WindowState.Opened || !InputManager.EscapeButtonInStandalone) return;
        if (!WindowController.Exists() || WindowController.Instance!.activeWindow != this) return;
        if (Exists(_openedFrom) && _openedFrom != this) _openedFrom!.Open();
    }

    /// <summary>Hides the shown page, so its kept changes are written, and remembers it for the next opening.</summary>
    public override void OnClose()
    {
        if (Tabs is { ActiveTabIndex: >= 0 and var shown } tabs)
        {
            _lastTab = shown;
            tabs.OptionsTabs[shown].DeactivateTab();
        }

        base.OnClose();
    }

    private void OnLoginResult(GetPlayerCombinedInfoResultPayload payload) => OnLogin(payload);

    internal static void ResetStaticsForTests()
    {
        _isFacebookLinked = false;
        _isVornikLinked = false;
        _isAppleLinked = false;
        OnResetToDefault = null;
    }

    /// <summary>The flags of the linked sign-ins, from a login's account information.</summary>
    public static void OnLogin(GetPlayerCombinedInfoResultPayload payload)
    {
        var account = payload.AccountInfo;
        _isFacebookLinked = account?.FacebookInfo is not null;
        _isVornikLinked = account?.PrivateInfo?.Email is not null;
        _isAppleLinked = account?.AppleAccountInfo is not null;
    }

    public void Button_RestoreToDefault()
    {
        GameSettings.SetDefaultSettings();
        OnResetToDefault?.Invoke();
    }

    /// <summary>Asks, then logs out and goes back to the first scene.</summary>
    public void LogOut() => DialogController.FindDialog<DialogInfo>()?.Open(LogOutMessageTerm, WarningTerm, () =>
    {
        PF_Authentication.LogOut();
        World.Scenes.Load(0);
    }, null);

    /// <summary>Asks, then deletes the account (which asks once more).</summary>
    public void RemoveAccount() => DialogController.FindDialog<DialogInfo>()?.Open(RemoveMessageTerm, WarningTerm,
        () => PF_Authentication.DeleteAccount(OnDeleteSuccess), null);

    /// <summary>After the deletion: logged out, every preference gone, so the next start is a first start.</summary>
    public void OnDeleteSuccess()
    {
        PF_Authentication.LogOut();
        World.Preferences.DeleteAll();
        World.Scenes.Load(0);
    }

    /// <summary>Opens the settings window (the registration window comes back here).</summary>
    public static void OpenSettings()
    {
        if (WindowController.TryFindWindow<WindowSettings>(out var settings)) settings!.Open();
    }
}
