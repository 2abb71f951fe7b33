using Vornik.AndroidPC;
using Vornik.Engine;
using Vornik.Engine.Input;
using Vornik.Platform.Input;

/// <summary>
/// The one front through which the game reads the player's controls: the named axes and buttons
/// of the control rig, whether the device plays as a phone, and the in-match pause flag.
/// </summary>
public static class InputManager
{
    public delegate void PauseEvent(bool paused);

    /// <summary>Axes steered by screen controls only; no desktop key moves them.</summary>
    public static readonly string[] TouchOnlyAxes = ["Rocket X", "Rocket Y"];

    private static IControlRig? s_rig;
    private static World? s_rigWorld;
    private static bool s_isRigGiven;
    private static bool? s_isPhoneForTests;
    private static TouchControls? s_touchControls;

    public static event PauseEvent? OnPause;

    public static bool PauseState { get; private set; }

    /// <summary>The rig of the current world, made from the desktop bindings on first use; null without a world.</summary>
    public static IControlRig? Rig
    {
        get
        {
            if (s_isRigGiven) return s_rig;
            var world = World.Current;
            if (world is null) return null;
            if (s_rig is not null && ReferenceEquals(s_rigWorld, world)) return s_rig;
            var bindings = GameData.InputSettingsDefaultData?.ToRigBindings() ?? [];
            s_rig = new ControlRig(world, bindings, TouchOnlyAxes, isMobileDevice: PlaysAsTouch || !GameData.IsStandalone,
                hasKeyboardAndMouse: () => !PlaysAsTouch && GoogleDeviceUtilities.IsKeyboardAndMouseInputAvailable);
            s_rigWorld = world;
            return s_rig;
        }
    }

    /// <summary>The on-screen controls of the current world's match; null until <see cref="EnsureTouchControls"/>.</summary>
    public static TouchControls? TouchControls => s_touchControls is { IsDestroyed: false } controls ? controls : null;

    /// <summary>
    /// Builds the touch controls of the current world over its rig once (again after their scene
    /// went); they show themselves only while the rig reads touch.
    /// </summary>
    public static TouchControls? EnsureTouchControls()
    {
        if (TouchControls is { } built && ReferenceEquals(built.World, World.Current)) return built;
        if (World.Current is not { } world || Rig is not { } rig) return null;
        var layout = world.Content.Load<TouchControlsLayout>(TouchControlsLayout.ResourceName);
        s_touchControls = Vornik.Platform.Input.TouchControls.Build(world, rig, layout);
        MobileControllersTemplate.Attach(s_touchControls);
        return s_touchControls;
    }

    /// <summary>Puts <paramref name="rig"/> in place of the world's own; null goes back to the world's.</summary>
    internal static void UseRig(IControlRig? rig)
    {
        s_rig = rig;
        s_rigWorld = null;
        s_isRigGiven = rig is not null;
    }

    public static float MoveX => Axis("Move X");
    public static float MoveY => Axis("Move Y");
    public static float MouseX => Axis("Mouse X");
    public static float MouseY => Axis("Mouse Y");
    public static float RocketX => Axis("Rocket X");
    public static float RocketY => Axis("Rocket Y");
    public static float Sprint => Axis("Sprint");
    public static bool HoldToWalk => !Held("Sprint");
    public static bool FireRight => Held("FireRight");
    public static bool FireLeft => Held("FireLeft");
    public static bool Aim => Pressed("Aim");
    public static bool AimHold => Held("Aim");
    public static bool CancelAim => Pressed("CancelAim");
    public static bool RunCommand => Pressed("RunForPC");
    public static bool Jump => Pressed("Jump");
    public static bool Crouch => Pressed("Crouch");
    public static bool CrouchHold => Held("Crouch");
    public static bool Reload => Pressed("Reload");
    public static bool ThrowExplosiveDown => Pressed("ThrowExplosive");
    public static bool ThrowExplosiveUp => Released("ThrowExplosive");
    public static bool ThrowTacticalDown => Pressed("ThrowTactical");
    public static bool ThrowTacticalUp => Released("ThrowTactical");
    public static bool OperatorSkill => Pressed("OperatorSkill");
    public static bool PrimaryWeapon => Pressed("PrimaryWeapon");
    public static bool PistolWeapon => Pressed("PistolWeapon");
    public static bool MeleeWeapon => Pressed("MeleeWeapon");
    public static bool ScoreStrike1 => Pressed("ScoreStrike1");
    public static bool ScoreStrike2 => Pressed("ScoreStrike2");
    public static bool ScoreStrike3 => Pressed("ScoreStrike3");
    public static bool InteractWithBomb => Pressed("BombInteraction");
    public static bool DropWeapon => Pressed("DropWeapon");
    public static bool RocketSpeedTap => Pressed("SpeedTap");
    public static bool Submit => Pressed("Submit");
    public static bool EscapeButton => Pressed("PauseButton") || EscapeButtonInStandalone;

    /// <summary>True in the frame in which the escape key went down, on a desktop build only.</summary>
    public static bool EscapeButtonInStandalone =>
        GameData.IsStandalone && World.Current is { } world && world.Input.WasPressed(Key.Escape);

    /// <summary>A rig is there and it defines "Move X"; input handling waits for it.</summary>
    public static bool IsRigReady => Rig?.HasAxis("Move X") ?? false;

    /// <summary>A phone or tablet with no keyboard and mouse.</summary>
    public static bool IsMobilePlatform => s_isPhoneForTests ?? (PlaysAsTouch || (!GameData.IsStandalone && !GoogleDeviceUtilities.IsKeyboardAndMouseInputAvailable));

    /// <summary>The desktop plays as a phone (the command line's touch mode): the rig reads touch and the mouse is the finger.</summary>
    public static bool PlaysAsTouch { get; set; }

    /// <summary>Plays as a phone (true), a desktop (false) or as the device says (null); tests only.</summary>
    internal static void SimulatePhoneForTests(bool? isPhone) => s_isPhoneForTests = isPhone;

    /// <summary>True on a phone, where the touch controls stand in for keyboard and mouse.</summary>
    public static bool CheckIfMobile() => IsMobilePlatform;

    public static bool HoldToAim => GameData.HoldToAimInNotMobilePlatform && !CheckIfMobile();

    /// <summary>True in the frame in which <paramref name="key"/> went down.</summary>
    public static bool GetKeyDown(Key key) => World.Current is { } world && world.Input.WasPressed(key);

    /// <summary>Touch controls on (true) or keyboard and mouse (false).</summary>
    public static void SetMobileInputMode(bool isMobile)
    {
        if (Rig is { } rig) rig.Mode = isMobile ? ControlRigMode.Enabled : ControlRigMode.Disabled;
    }

    public static void SetPause(bool isPause)
    {
        PauseState = isPause;
        OnPause?.Invoke(isPause);
    }

    /// <summary>Every rig axis back at rest (the local character died).</summary>
    public static void ResetAxis() => Rig?.ResetAxes();

    /// <summary>The desktop key bound to a rig name; false when it has none.</summary>
    public static bool GetInputKeyCode(string inputAxisName, out Key key)
    {
        if (GameData.InputSettingsDefaultData is { } data) return data.GetInputKeyBinding(inputAxisName, out key);
        key = Key.None;
        return false;
    }

    private static float Axis(string name) => Rig?.GetAxis(name) ?? 0f;
    private static bool Held(string name) => Rig?.GetButton(name) ?? false;
    private static bool Pressed(string name) => Rig?.GetButtonDown(name) ?? false;
    private static bool Released(string name) => Rig?.GetButtonUp(name) ?? false;

    internal static void ResetForTests()
    {
        OnPause = null;
        PauseState = false;
        UseRig(null);
        s_rig = null;
        s_isPhoneForTests = null;
        PlaysAsTouch = false;
        s_touchControls = null;
    }
}
