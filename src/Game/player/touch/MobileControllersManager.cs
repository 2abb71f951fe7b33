/*
 * Offers the rest of the game static calls that show or hide single touch controls of the one
 * manager instance. Most go through Each, which drops the request when no instance exists, and end
 * in SetActive, which accepts a missing control. The Show calls without arguments go through
 * Reveal instead and also return the control's rectangle. HideOperatorSkillButton is the exception
 * that waits: it queues itself in OnInstanceSet, which OnCreate empties. Nothing records who hid a
 * control, so a later call simply replaces an earlier one.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Gameplay;
using Vornik.Platform.Input;

/// <summary>
/// Decides which touch controls of the match show at each moment (device, mode, tutorial, held
/// weapon, fire settings, operator skill and score strike) and keeps the skill and throwable
/// buttons in step with the character. Every show that checks the device hides on a desktop.
/// </summary>
public sealed partial class MobileControllersManager : SingletonComponent<MobileControllersManager>
{
    /// <summary>
    /// Weapon index compared in OnWeaponChange; at this index the aim and reload buttons are
    /// hidden.
    /// </summary>
    public const int MeleeSlot = 2;

    public SceneObject? content;
    public TouchControls? touchControls;
    public SceneObject? FireButtonLeft;
    public SceneObject? FireButtonRight;
    public SceneObject? ExplosiveButton;
    public SceneObject? TacticalButton;
    public SceneObject? ReloadButton;
    public SceneObject? JumpButton;
    public SceneObject? CrouchButton;
    public SceneObject? AimButton;
    public SceneObject? MovementJoyStick;
    public SceneObject? TrackPad;
    public TouchButton? PauseButton;
    public TouchButton? BombButton;
    public SceneObject? CancelBombImage;
    public SceneObject? fire0Image;
    public SceneObject? fire1Image;
    public SceneObject? leftFireCancelAim;
    public SceneObject? aimCancelAim;
    public ThrowableWeaponButton? _explosiveGrenadeButton;
    public ThrowableWeaponButton? _tacticalGrenadeButton;
    public OperatorSkillButton? _operatorSkillButton;
    /// <summary>
    /// Taken from the player's input at spawn and null before that, so its users check for null.
    /// </summary>
    public AimState? aimState;
    /// <summary>
    /// Worked out at each weapon change and read again when a skill ends, to put the aim-fire icon
    /// back.
    /// </summary>
    public bool currentWeaponShootWithAim;
    public bool _autoAimSettings;
    public bool _isTutorialActive;

    private OperatorSkillBase? _currentOperatorSkill;

    /// <summary>Raised by the score button.</summary>
    public static event Action? OnScore;

    /// <summary>Calls made while no instance exists; run once when one is created.</summary>
    public static readonly List<Action> OnInstanceSet = [];

    /// <summary>
    /// Asked anew at each call rather than stored, so a changed answer counts from the next show or
    /// hide.
    /// </summary>
    private static bool IsMobile => InputManager.CheckIfMobile();

    public OperatorSkillBase? CurrentOperatorSkill => _currentOperatorSkill;

    /// <summary>
    /// The device check is joined to the argument, so ShowFireButtons(true) on a desktop actively
    /// hides both buttons instead of leaving them alone.
    /// </summary>
    public static void ShowFireButtons(bool isShow) => Each(m =>
    {
        SetActive(m.FireButtonLeft, isShow && IsMobile);
        SetActive(m.FireButtonRight, isShow && IsMobile);
    });

    /// <summary>
    /// Has no device check, unlike the button calls: the caller decides, as OnStart does by passing
    /// IsMobile.
    /// </summary>
    public static void ShowMovementControl(bool isShow) => Each(m => SetActive(m.MovementJoyStick, isShow));

    public static void ShowRotationControl(bool isShow) => Each(m => SetActive(m.TrackPad, isShow));

    public static void ShowReloadButton(bool isActive) => Each(m => SetActive(m.ReloadButton, isActive && IsMobile));

    public static void ShowAimButton(bool isActive) => Each(m => SetActive(m.AimButton, isActive && IsMobile));

    public static void ShowJumpButton(bool isActive) => Each(m => SetActive(m.JumpButton, isActive && IsMobile));

    public static void ShowCrouchButton(bool isActive) => Each(m => SetActive(m.CrouchButton, isActive && IsMobile));

    public static void ShowOperatorSkillButton(bool isActive) => Each(m => SetActive(m._operatorSkillButton?.Owner, isActive && IsMobile));

    /// <summary>Shows the right fire button and gives its rectangle, for a tutorial highlight.</summary>
    public static UiRect? ShowFireRight() => Reveal(m => m.FireButtonRight, checkDevice: false);

    /// <summary>
    /// Not the same as the overload with a bool: on a desktop this one leaves the button's state
    /// alone and still returns its rectangle.
    /// </summary>
    public static UiRect? ShowReloadButton() => Reveal(m => m.ReloadButton, checkDevice: true);

    /// <summary>Shows the explosive throwable's button and gives its rectangle.</summary>
    public static UiRect? ShowThrowableButton() => Reveal(m => m.ExplosiveButton, checkDevice: false);

    public static UiRect? ShowAimButton() => Reveal(m => m.AimButton, checkDevice: true);

    public static UiRect? ShowOperatorSkillButton() => Reveal(m => m._operatorSkillButton?.Owner, checkDevice: true);

    public static void ShowControls(bool isShow) => Each(m => m.SetContentShown(isShow));

    public static void ShowPauseButton(bool isShow) => Each(m => SetActive(m.PauseButton?.Owner, isShow));

    /// <summary>Hides the operator-skill button now, or once an instance exists.</summary>
    public static void HideOperatorSkillButton()
    {
        // Without an instance the method queues itself, and OnCreate runs it later. Queuing it
        // twice only repeats the same hide.
        if (Exists()) SetActive(Instance!._operatorSkillButton?.Owner, false);
        else OnInstanceSet.Add(HideOperatorSkillButton);
    }

    public static void SetGrenadesEnabled(bool isEnabled) => Each(m =>
    {
        m._explosiveGrenadeButton?.SetGrenadeEnabled(isEnabled);
        m._tacticalGrenadeButton?.SetGrenadeEnabled(isEnabled);
    });

    public static void ToggleButtons(bool isAimButtonActive, bool isReloadActive)
    {
        ShowAimButton(isAimButtonActive);
        ShowReloadButton(isReloadActive);
    }

    public static void EnableAimFireIcon(bool isEnabled) => Each(m => SetActive(m.fire0Image, isEnabled));

    /// <summary>
    /// Leaves the joystick and track pad alone; OnTutorialStart hides those itself.
    /// </summary>
    public static void CloseButtonsForTutorial() => Each(m =>
    {
        foreach (var control in new[] { m.FireButtonLeft, m.FireButtonRight, m.ExplosiveButton, m.TacticalButton, m.AimButton, m.CrouchButton, m.JumpButton, m.ReloadButton })
            SetActive(control, false);
        SetActive(m._operatorSkillButton?.Owner, false);
    });

    /// <summary>
    /// Only requests the pause; the window is chosen in OnPause, which listens to InputManager.
    /// </summary>
    public void OnPauseButtonDown() => InputManager.SetPause(true);

    public void OnScoreButtonDown() => OnScore?.Invoke();

    public void OnChatButtonDown() { }

    /// <summary>
    /// A call made while no instance exists is lost, not queued, so it must be repeated once the
    /// manager is there.
    /// </summary>
    private static void Each(Action<MobileControllersManager> act)
    {
        if (Exists()) act(Instance!);
    }

    /// <summary>
    /// Gives null when there is no instance, no such control or no UiRect on it. With checkDevice
    /// on a desktop the control is not shown, yet its rectangle is still returned, so a result does
    /// not prove that the control is visible.
    /// </summary>
    private static UiRect? Reveal(Func<MobileControllersManager, SceneObject?> pick, bool checkDevice)
    {
        if (!Exists() || pick(Instance!) is not { } control) return null;
        if (!checkDevice || IsMobile) control.SetActive(true);
        return control.GetComponent<UiRect>();
    }

    private static void SetActive(SceneObject? control, bool isActive)
    {
        // Layouts may lack a control, hence the null check; a control already in the wanted state
        // is not set again.
        if (control is not null && control.ActiveSelf != isActive) control.SetActive(isActive);
    }

    /// <summary>
    /// Static events and the queue outlive an instance, so they are cleared here before the base
    /// class resets its own part.
    /// </summary>
    internal static new void ResetForTests()
    {
        OnScore = null;
        OnInstanceSet.Clear();
        SingletonComponent<MobileControllersManager>.ResetForTests();
    }
}
