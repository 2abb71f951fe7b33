/*
 * Runs one character's movement each frame and holds the state its steps share. OnCreate hooks the
 * game-mode events. OnSpawn then loads the settings, subscribes to jump, crouch and speed changes,
 * and sets `_isSettingsCached`, without which OnUpdate does nothing. Each update refreshes the
 * frame values, turns the view, and passes the speed worked out from input to Move before the
 * falling and crouch steps. Subclasses supply behaviour by overriding steps such as RotateView.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

namespace Vornik.Gameplay;

/// <summary>
/// Moves a character's capsule every frame from its replicated input: walking, running, crouching,
/// jumping, sliding off steep slopes, falling and landing, at speeds from the MoveSpeed stat and
/// <see cref="MovementData"/>. Only the locally controlled character and bots take its settings.
/// </summary>
public partial class CharacterMotorBase : CharacterComponent
{
    protected CharacterController? characterController;
    protected Vector3 gravity = new(0f, -9.81f, 0f);
    protected MovementData movement = new();
    /// <summary>
    /// All bits set, so every layer counts as ground until OnSpawn narrows it.
    /// </summary>
    protected int groundCheckMask = ~0;

    /// <summary>
    /// Written by the mode handlers below and by the pause handler in FirstPersonController; the
    /// last writer wins, since no count of reasons is kept.
    /// </summary>
    public bool ControlsDisabled { get; set; }
    public bool RotationDisabled { get; set; }
    public PlayerState State { get; set; } = PlayerState.Idle;

    protected float standHeight = 1.8f;
    protected float standCenterY = -0.15f;
    protected float crouchHeight = 1f;
    protected float crouchCenterY = -0.5f;

    protected Vector2 input;
    protected Vector3 surfaceNormal = Vector3.UnitY;
    protected Vector3 moveDirection;
    protected float weaponRunSpeed;
    protected float frameTime;
    private float _slopeFactor = 1f;
    private float _additionalSpeedMultiplier = 1f;
    /// <summary>
    /// True between a completed OnSpawn and UnsubscribeInput; it gates OnUpdate and tells
    /// UnsubscribeInput whether there are handlers to remove.
    /// </summary>
    private bool _isSettingsCached;

    protected bool crouching;
    protected bool landing;
    protected bool grounded;
    protected bool touchingGround;
    protected bool jumpInput;
    protected bool jumping;
    protected bool notOnSlope = true;
    protected bool previouslyGrounded;
    protected double lastJumpTime;
    private float _groundTimer = float.MaxValue;

    /// <summary>Tag of the ground under the character; null when none was found.</summary>
    public string? SurfaceTag { get; protected set; }

    /// <summary>Metres per second the last move was asked for, the additional multiplier included.</summary>
    public float CurrentSpeed { get; set; }

    public float MaxRunSpeed => weaponRunSpeed;
    public bool IsGrounded => grounded;
    public PhotonCharacterBase? PhotonCharacter => referenceHolder?.photonCharacterBase;
    public PhotonInputBase? PhotonInput => referenceHolder?.photonInputBase;
    public PhotonLoadoutBase? PhotonLoadout => referenceHolder?.photonLoadout;
    public CharacterAudioController? CharacterAudioController => GetComponent<CharacterAudioController>();
    public MovementData MovementData => movement;
    public virtual float AimErrorEffectMultiplier => 1f;

    public float AdditionalSpeedMultiplier => _additionalSpeedMultiplier;

    public void SetAdditionalSpeedMultiplier(float multiplier) => _additionalSpeedMultiplier = multiplier;
    public void ResetAdditionalSpeedMultiplier() => _additionalSpeedMultiplier = 1f;
    public virtual void SetAimErrorEffect(float value) { }

    protected override void OnCreate()
    {
        characterController = GetComponent<CharacterController>();
        gravity = World.Physics.Gravity;
        GameModeBase.OnModeStateChange += GameModeBase_OnModeStateChange;
        GameModeBase.OnGameFinished += GameModeBase_OnGameFinished;
        // Counts the time since the last jump from creation instead of from time zero.
        lastJumpTime = World.Time.ScaledSeconds;
    }

    protected override void OnDestroy()
    {
        GameModeBase.OnModeStateChange -= GameModeBase_OnModeStateChange;
        GameModeBase.OnGameFinished -= GameModeBase_OnGameFinished;
        UnsubscribeInput();
    }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        // Leaving here on a first spawn keeps `_isSettingsCached` false, so a character controlled
        // elsewhere is not moved by OnUpdate.
        if (characterRefs.photonCharacterBase is not { } character || !(character.IsMineControl || character.IsBot)) return;
        if (GameData.MovementData is { } data) movement = data;
        // An empty layer list means every layer, not none.
        groundCheckMask = movement.GroundCheckMask.Length == 0 ? ~0 : World.Layers.MaskOf(movement.GroundCheckMask);
        if (characterController is { } controller)
        {
            standHeight = controller.Height;
            standCenterY = controller.Center.Y;
        }

        // Set before the stat is looked up, so a character without a MoveSpeed stat still has a
        // run speed.
        weaponRunSpeed = movement.InitialSpeedWithNoWeapon;
        // Removes the handlers of an earlier spawn with the same references; otherwise one jump
        // press would call OnJumpInput twice.
        UnsubscribeInput();
        if (characterRefs.photonInputBase is { } inputs)
        {
            inputs.OnJumpInput += OnJumpInput;
            inputs.OnCrouchInput += OnCrouchInput;
        }

        if (characterRefs.photonStatus?.GetStat(StatType.MoveSpeed) is { } stat)
        {
            // The event reports only later changes, so the present value is applied by hand first.
            ApplyMoveSpeed(stat.Value);
            stat.OnStatChange += OnMoveSpeedChanged;
        }

        _isSettingsCached = true;
    }

    public override void OnRespawn() { }

    public override void OnDeath() { }

    private void UnsubscribeInput()
    {
        // Clearing the flag at the end makes a repeated call, such as OnDestroy after an earlier
        // clean-up, return here.
        if (!_isSettingsCached || referenceHolder is not { } refs) return;
        if (refs.photonInputBase is { } inputs)
        {
            inputs.OnJumpInput -= OnJumpInput;
            inputs.OnCrouchInput -= OnCrouchInput;
        }

        if (refs.photonStatus?.GetStat(StatType.MoveSpeed) is { } stat) stat.OnStatChange -= OnMoveSpeedChanged;
        _isSettingsCached = false;
    }

    private void OnMoveSpeedChanged(IStat stat, float oldValue) => ApplyMoveSpeed(stat.Value);

    /// <summary>Run speed from the stat, blended with the no-weapon speed by the stat-and-weapon ratio.</summary>
    protected void ApplyMoveSpeed(float statValue)
    {
        var ratio = movement.StatAndWeaponSpeedRation;
        // With a stat of 6, a multiplier of 1, a no-weapon speed of 4 and a ratio of 0.75, this
        // gives 6 * 0.75 + 4 * 0.25 = 5.5. A ratio of 1 uses the stat alone, 0 the no-weapon speed
        // alone.
        weaponRunSpeed = statValue * movement.InitialRunningSpeedMultiplier * ratio + movement.InitialSpeedWithNoWeapon * (1f - ratio);
    }

    protected override void OnUpdate()
    {
        if (!_isSettingsCached || PhotonCharacter is not { IsAlive: true }) return;
        // Comes first because the later steps read `frameTime`; the view's turning and the
        // camera's crouch both scale by it.
        SetUpProperties();
        // Stands before the controls check, so a character that may not walk can still look around
        // unless RotationDisabled is set too.
        if (!RotationDisabled) RotateView();
        if (ControlsDisabled || characterController is not { IsActiveAndEnabled: true })
        {
            State = PlayerState.Disabled;
            return;
        }

        DetermineSurfaceNormal();
        CalculateInputAndCharacterState(out var speed);
        Move(speed);
        FallingCheck();
        Crouch();
    }

    protected virtual void SetUpProperties()
    {
        frameTime = World.Time.DeltaSeconds;
        // Without a controller the character counts as off the ground.
        grounded = characterController?.IsGrounded ?? false;
    }

    protected virtual void RotateView() { }

    /// <summary>
    /// Every state but Preview gives both controls back, whatever had switched them off before.
    /// </summary>
    protected virtual void GameModeBase_OnModeStateChange(ModeState state)
    {
        var preview = state == ModeState.Preview;
        State = preview ? PlayerState.Disabled : PlayerState.Idle;
        ControlsDisabled = preview;
        RotationDisabled = preview;
    }

    protected virtual void GameModeBase_OnGameFinished()
    {
        // State is left alone here; the next OnUpdate of a living, set-up character turns it to
        // Disabled.
        ControlsDisabled = true;
        RotationDisabled = true;
    }
}
