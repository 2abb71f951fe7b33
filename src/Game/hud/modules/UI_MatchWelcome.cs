/*
 * Shows the mode's icon and name with a matching sound when MatchWelcome is called. If the module
 * is inactive, the call only sets _waitingToShow, and OnEnable repeats it once the module is
 * active. OnDisable hides the banner and switches its object off, which is why MatchWelcome
 * switches that object on before showing it.
 */
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>The mode's welcome banner at the match start; asked for while hidden, it shows when the module is shown again.</summary>
public sealed class UI_MatchWelcome : UI_VisibleModule
{
    public ImageWidget? _modeIcon;
    public TextWidget? _modeNameText;
    public UiContainer? _animator;
    public bool _waitingToShow;

    private UI_MatchWelcome() { }

    public bool IsShowing => _animator is { State: UiContainerState.Visible or UiContainerState.Showing };

    public string ModeName => _modeNameText?.Text ?? string.Empty;

    public void MatchWelcome()
    {
        if (!Owner.ActiveInHierarchy)
        {
            _waitingToShow = true;
            return;
        }

        var mode = GameManager.Instance?.CurrentMode;
        // A mode without an icon name leaves the present sprite in place.
        if (_modeIcon is not null && mode?.Data?.modeIcon is { Length: > 0 } icon) _modeIcon.SetSprite(icon);
        if (_modeNameText is not null) _modeNameText.Text = UI_GameScore.Translate(RoomModeName(mode));
        if (_animator is not null)
        {
            _animator.Owner.SetActive(true);
            _animator.Show();
        }

        // Without a running mode the sound falls to the default, Deathmatch.
        SFXManager.Play(WelcomeSound(mode?.Mode));
        // Cleared only after a real showing, so a request made while inactive survives until
        // OnEnable.
        _waitingToShow = false;
    }

    // The room's mode names the term; the running mode stands in without a room.
    private static string RoomModeName(GameModeBase? mode)
    {
        var room = GameManager.Instance?.Room;
        var value = room?.GetProperty(GameConfig.GAME_MODE_KEY);
        // The type test drops a missing or non-integer property, and IsDefined drops numbers
        // without a GameMode name, which ToString would otherwise return as digits.
        if (value is int number && Enum.IsDefined(typeof(GameMode), number)) return ((GameMode)number).ToString();
        return mode?.Mode.ToString() ?? string.Empty;
    }

    /// <summary>The welcome sound of a mode.</summary>
    public static SFXManager.SFXType WelcomeSound(GameMode? mode) => mode switch
    {
        GameMode.TeamDeathMatch => SFXManager.SFXType.TeamDeathmatch,
        GameMode.CaptureTheFlag => SFXManager.SFXType.CaptureTheFlag,
        _ => SFXManager.SFXType.Deathmatch,
    };

    protected override void OnEnable()
    {
        if (_waitingToShow) MatchWelcome();
        else if (_animator is { IsAnimating: false }) _animator.InstantHide();
    }

    protected override void OnDisable()
    {
        if (_animator is null) return;
        _animator.InstantHide();
        _animator.Owner.SetActive(false);
    }
}
