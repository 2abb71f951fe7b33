using System.Numerics;
using Vornik.Gameplay;
using Vornik.Realtime.Protocol;

/// <summary>
/// The human player's input. On the owner it reads the controls through <see cref="InputManager"/>
/// once per frame after the frame's updates and turns every action into the networked call whose
/// receiver (run here inside the send too) sets the replicated flags; movement and look stay local
/// and go out through the state. Other clients only receive.
/// </summary>
public sealed partial class PhotonPlayerInput : PhotonInputBase
{
    /// <summary>Seconds an automatic aim stays open after firing stops.</summary>
    public float autoAimDurationBeforeClose = 0.5f;

    /// <summary>A forced aim press, set and cleared by the tutorial.</summary>
    public bool TestAim;

    private LoadoutSlot activeSlot = LoadoutSlot.Primary;
    private bool inputCrouch;
    private bool inputAim;
    private bool inputFire;
    private bool hitFire;
    private bool operatorInputFire;
    private bool aimCanceledRecently;
    private bool _autoFireSettings;
    private bool _autoAimWhileFiring;
    private AutoAimVariants _autoAimVariants;
    private float verticalInput;
    private float sprintInput = 1f;
    private bool isAiming;
    private bool isThrowing;
    private bool isAimingWithInput;
    private double autoAimOpenedTime;
    private Vector2 _mouseInput;

    /// <summary>How the current aim was opened; shared with the touch buttons.</summary>
    public readonly AimState aimState = new();

    /// <summary>Raised with the movement input whenever it is not zero.</summary>
    public event Action<Vector2>? OnMovementInput;

    /// <summary>Raised with the look input whenever it is not zero.</summary>
    public event Action<Vector2>? OnLookPositionInput;

    public event Action<bool>? OnAutoFireSettingsChanged;

    /// <summary>A target is detected within range and auto-fire applies.</summary>
    public bool AutoFire { get; private set; }

    public bool AutoFireSettings
    {
        get => _autoFireSettings;
        set
        {
            _autoFireSettings = value;
            OnAutoFireSettingsChanged?.Invoke(value);
        }
    }

    public override LoadoutSlot ActiveSlot => activeSlot;

    /// <summary>Always false; the sprint factor is read from the controls each frame.</summary>
    public override bool SprintInput { get => false; set { } }

    public override float GetMouseX() => _mouseInput.X;
    public override float GetMouseY() => _mouseInput.Y;
    public override bool GetInputCrouch() => inputCrouch;
    public override bool GetInputAim() => inputAim;
    public override bool GetInputFire() => inputFire;
    public override bool GetOperatorInputFire() => operatorInputFire;
    public override bool GetInputThrowExplosive() => false;
    public override bool GetInputThrowTactical() => false;

    /// <summary>The forward input after the sprint factor (1 to 1.5, never on backward input).</summary>
    public float VerticalInput => verticalInput;

    public bool IsAiming => isAiming;

    public bool IsThrowing => isThrowing;

    /// <summary>The aim button was pressed this frame, or the tutorial forces it.</summary>
    public bool InputAimPressed => InputManager.Aim || TestAim;

    public bool IsAimButtonHolding => InputManager.AimHold;

    public bool IsCrouchHolding => InputManager.CrouchHold;

    private PhotonLoadoutBase? Loadout => referenceHolder?.photonLoadout;

    private WeaponBase? currentLocalWeapon => Loadout?.CurrentLocalWeapon;

    private OperatorSkillBase? currentOperatorSkill => Loadout?.CurrentLocalOperatorSkill;

    private bool IsOwner => photonCharacter?.IsMineControl ?? IsMine;

    // Off without auto-aim, with auto-fire unless fully configured, without a weapon; then bolt-action
    // weapons and those that do not shoot from the aim.
    private bool _isAutoAimable =>
        _autoAimWhileFiring && !(_autoFireSettings && _autoAimVariants != AutoAimVariants.AutoAimFull)
        && currentLocalWeapon is { } weapon && (weapon.isBoltAction || !weapon.shootWithAim);

    /// <summary>Buffered, so a later joiner sees the weapon in hand.</summary>
    public void ChangeWeapon(LoadoutSlot slot) => SendInput(nameof(RPC_WeaponChange), RemoteCallTarget.AllBuffered, (int)slot);

    public void Jump() => SendInput(nameof(RPC_OnInputJump), RemoteCallTarget.All);

    public void Crouch(bool isCrouching) => SendInput(nameof(RPC_OnInputCrouch), RemoteCallTarget.All, isCrouching);

    public void Aim(bool isAiming) => SendInput(nameof(RPC_OnInputAim), RemoteCallTarget.All, isAiming);

    public void Reload() => SendInput(nameof(RPC_OnInputReload), RemoteCallTarget.All);

    public void Fire(Vector3[] targetPoints) => SendInput(nameof(RPC_WepFire), RemoteCallTarget.All, (object)targetPoints);

    public void UseScoreStrike(int position) => SendInput(nameof(RPC_ScoreStrike), RemoteCallTarget.AllBuffered, position);

    /// <summary>Stores the flag and drops this frame's look input.</summary>
    public override void DisableControls(bool disable)
    {
        isControlsDisabled = disable;
        _mouseInput = Vector2.Zero;
    }

    /// <summary>Empty hands (no weapon model in hand).</summary>
    public void SetEmptyHands() => SendInput(nameof(RPC_WeaponChange), RemoteCallTarget.AllBuffered, (int)LoadoutSlot.Empty);

    protected override void WeaponChange(LoadoutSlot slot)
    {
        activeSlot = slot;
        isAiming = inputAim = isAimingWithInput = false;
        base.WeaponChange(slot);
    }

    protected override void InputCrouch(bool state)
    {
        inputCrouch = state;
        base.InputCrouch(state);
    }

    protected override void InputAim(bool state)
    {
        inputAim = state;
        base.InputAim(state);
    }

    protected override void OperatorSkillFire()
    {
        base.OperatorSkillFire();
        if (IsOwner) currentOperatorSkill?.Fire();
        else Loadout?.CurrentRemoteOperatorSkill?.RemoteFire();
    }

    protected override void ScoreStrikeFire()
    {
        VornikDebug.Log("Fire", "ScoreStrike");
        base.ScoreStrikeFire();
        if (IsOwner) Loadout?.CurrentLocalScorestrike?.Fire();
        else Loadout?.CurrentRemoteScorestrike?.Fire();
    }
}

/// <summary>The remote-configured auto-aim variant ("AutoAimConfig").</summary>
public enum AutoAimVariants
{
    NoAutoAim = 0,
    AutoAimLikeOnlyFire = 1,
    AutoAimFull = 2,
}
