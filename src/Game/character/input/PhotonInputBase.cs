using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;

/// <summary>
/// The networked input of every character. Discrete actions travel as remote calls that raise the
/// character's input events on every client, the sender included; position, yaw, movement input,
/// look point and grounded flag travel in the view's serialization and are followed on the others.
/// The owner (the player's client, the master for bots) produces the input through its subclass.
/// </summary>
public abstract partial class PhotonInputBase : CharacterComponentPun, INetworkObserved
{
    public delegate void WeaponChangeEvent(LoadoutSlot slot);
    public delegate void FireWeaponEvent();
    public delegate void FireInputEvent(bool state);
    public delegate void OperatorSkillFireEvent();
    public delegate void ScoreStrileFireEvent();
    public delegate void CrouchInputEvent(bool isCrouch);
    public delegate void AimInputEvent(bool isAim);
    public delegate void JumpInputEvent();
    public delegate void ReloadInputEvent();
    public delegate void OperatorSkillInputEvent();
    public delegate void ScoreStrikeInputEvent(int skillIndex);
    public delegate void PrepareThrowEvent();
    public delegate void ThrowInputEvent();
    public delegate void TakeWeaponGroundEvent();
    public delegate void InteractWithPlayerEvent(PhotonCharacterBase? character);

    protected Vector2 inputMovement;
    protected Vector3 lookPosition;
    protected bool isGrounded;

    /// <summary>The point the character aims at; the owner publishes its position as the look position.</summary>
    public Transform? lookTarget;

    protected bool isControlsDisabled;
    protected bool isMovementDisabled;

    public event WeaponChangeEvent? OnWeaponChangeInput;
    public event FireWeaponEvent? OnFireWeapon;
    public event FireInputEvent? OnFireInput;
    public event OperatorSkillFireEvent? OnOperatorSkillFire;
    public event ScoreStrileFireEvent? OnScoreStrikeFire;
    public event CrouchInputEvent? OnCrouchInput;
    public event AimInputEvent? OnAimInput;
    public event JumpInputEvent? OnJumpInput;
    public event ReloadInputEvent? OnReloadInput;
    public event OperatorSkillInputEvent? OnOperatorSkillInput;
    public event ScoreStrikeInputEvent? OnScoreStrikeInput;
    public event PrepareThrowEvent? OnPrepareThrowExplosive;
    public event PrepareThrowEvent? OnPrepareThrowTactical;
    public event ThrowInputEvent? OnThrowInputExplosive;
    public event ThrowInputEvent? OnThrowInputTactical;
    public event TakeWeaponGroundEvent? OnTakeWeaponGround;
    public event InteractWithPlayerEvent? OnInteractWithPlayer;

    /// <summary>An input that ends spawn protection: crouch, jump, weapon fire, operator-skill fire, score strike.</summary>
    public event Action? OnSpawnProtectionBreakerInput;

    /// <summary>A shot fired on this client without its own call (a bot's on the client controlling it) ends the protection as the call would.</summary>
    public void BreakSpawnProtection() => OnSpawnProtectionBreakerInput?.Invoke();

    /// <summary>Raised on non-owners after each frame's following of the network state.</summary>
    public event Action? OnMove;

    public PhotonCharacterBase? photonCharacter => referenceHolder?.photonCharacterBase;

    public Vector3 GetLookPosition => lookPosition;

    public bool GetIsGrounded => isGrounded;

    public bool IsControlsDisabled => isControlsDisabled;

    /// <summary>Zero while movement is disabled.</summary>
    public Vector2 InputMovement
    {
        get => isMovementDisabled ? Vector2.Zero : inputMovement;
        set => inputMovement = value;
    }

    public abstract float GetMouseX();
    public abstract float GetMouseY();
    public abstract bool GetInputCrouch();
    public abstract bool GetInputAim();
    public abstract bool GetInputFire();
    public abstract bool GetInputThrowExplosive();
    public abstract bool GetInputThrowTactical();
    public abstract LoadoutSlot ActiveSlot { get; }
    public abstract bool SprintInput { get; set; }

    public virtual bool GetOperatorInputFire() => false;

    public virtual void DisableControls(bool disable) => isControlsDisabled = disable;

    public virtual void DisableMovement(bool disable) => isMovementDisabled = disable;

    public virtual void SetInputMovement(Vector2 input)
    {
    }

    public virtual void SetLookPosition(Vector3 position, bool localSpace, bool rotate)
    {
    }

    /// <summary>Local only: the throw is being aimed.</summary>
    public virtual void PrepareThrowExplosive() => OnPrepareThrowExplosive?.Invoke();

    public virtual void PrepareThrowTactical() => OnPrepareThrowTactical?.Invoke();

    public void OnInteractWithPlayerHandler(PhotonCharacterBase? character) => OnInteractWithPlayer?.Invoke(character);

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        FollowFromHere();
        WatchForLateJoiners();
    }

    /// <summary>The character was put at its respawn point: followers stay there until the owner's next update.</summary>
    public override void OnRespawn() => FollowFromHere();

    public override void OnDeath()
    {
    }

    public virtual void DebugIsMine() => Vornik.Engine.Logging.EngineLog.Info($"{this} is mine: {IsMine}");
}
