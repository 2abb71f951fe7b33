using System.Numerics;
using Vornik.Engine.Logging;
using Vornik.Engine.Maths;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

/// <summary>
/// A bot's input. On the client controlling the bot (the master) it turns the navigation agent's
/// wish to move into a player's movement input and keeps the look target; the button states arrive
/// through the base's receivers, which take calls only from the bot's controller. The controlling
/// client fires the bot's weapon through <see cref="FireWeapon"/>; the others replay the shot.
/// </summary>
public sealed class PhotonAIInput : PhotonInputBase, INetworkOwnerChanged
{
    private const float MinimumDirection = 0.00001f;

    private bool inputCrouch;
    private bool inputFire;
    private bool inputAim;
    private bool sprintInput;
    public bool _warpNavMesh = true;
    private NavigationAgent? navMeshAgent;
    private Vector3 desiredVelocity;
    private Vector3 forwardVector;
    private Vector3 rightVector;
    private Quaternion targetRotation = Quaternion.Identity;
    private float verticalInput;
    private PhotonLoadoutBase? _equipSource;
    private PhotonHealth? _deathSource;

    public override LoadoutSlot ActiveSlot => default;

    public override bool SprintInput
    {
        get => sprintInput;
        set => sprintInput = value;
    }

    /// <summary>Shots this client fired for the bot (it controls it).</summary>
    public int ShotsFired { get; private set; }

    public Vector2 Movement => inputMovement;

    /// <summary>Weapon-change, aim and crouch calls taken here (sent or received), not counting the local draw of an arriving primary.</summary>
    public (int WeaponChanges, int Aims, int Crouches) CallsTaken => (_weaponChanges, _aims, _crouches);

    private int _weaponChanges;
    private int _aims;
    private int _crouches;

    public override float GetMouseX() => throw new NotImplementedException("A bot has no mouse.");
    public override float GetMouseY() => throw new NotImplementedException("A bot has no mouse.");
    public override bool GetInputCrouch() => inputCrouch;
    public override bool GetInputAim() => inputAim;
    public override bool GetInputFire() => inputFire;
    public override bool GetInputThrowExplosive() => false;
    public override bool GetInputThrowTactical() => false;

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (photonCharacter is null)
        {
            EngineLog.Error("PHOTON CHARACTER IS NULL ONSPAWN");
            return;
        }

        Unsubscribe();
        _equipSource = characterRefs.photonLoadout;
        if (_equipSource is not null) _equipSource.OnRemoteWeaponEquip += OnRemoteWeaponEquip;
        _deathSource = characterRefs.photonHealth;
        if (_deathSource is not null) _deathSource.OnCharacterDead += OnCharacterDead;
        OnFireInput -= KeepFire;
        OnFireInput += KeepFire;
        if (lookTarget is not null) lookPosition = lookTarget.Position;
        navMeshAgent = characterRefs.NavMeshAgent;
    }

    // The primary is drawn as soon as it arrives, on this client only.
    private void OnRemoteWeaponEquip(int slot, WeaponBase weapon)
    {
        if (slot == (int)LoadoutSlot.Primary) base.WeaponChange(LoadoutSlot.Primary);
    }

    private void OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 position) => inputMovement = Vector2.Zero;

    private void KeepFire(bool state) => inputFire = state;

    /// <summary>The fire wish ends (the brain was switched off).</summary>
    public void ClearFire() => inputFire = false;

    protected override void WeaponChange(LoadoutSlot slot)
    {
        _weaponChanges++;
        base.WeaponChange(slot);
    }

    protected override void InputCrouch(bool state)
    {
        _crouches++;
        inputCrouch = state;
        base.InputCrouch(state);
    }

    protected override void InputAim(bool state)
    {
        _aims++;
        inputAim = state;
        base.InputAim(state);
    }

    /// <summary>Every client: back to the primary, not aiming, standing; the controller sends it buffered for late joiners.</summary>
    public override void OnRespawn()
    {
        base.OnRespawn();
        if (!IsMine) return;
        Send(nameof(RPC_WeaponChange), 0);
        Send(nameof(RPC_OnInputAim), false);
        Send(nameof(RPC_OnInputCrouch), false);
    }

    private void Send(string method, object argument) => SendInput(method, RemoteCallTarget.AllBuffered, argument);

    public override void SetInputMovement(Vector2 input) => inputMovement = input;

    /// <summary>Puts the look target at a point; with <paramref name="rotate"/> the bot turns toward it by the frame's time.</summary>
    public override void SetLookPosition(Vector3 position, bool localSpace, bool rotate)
    {
        if (photonCharacter is not { } character)
        {
            EngineLog.Error("PHOTON CHARACTER IS NULL");
            return;
        }

        if (!character.IsControlsAvailable) return;
        var look = LookTarget();
        if (localSpace) look.LocalPosition = position;
        else look.Position = position;
        if (rotate)
        {
            var flat = look.Position - character.Transform.Position;
            flat.Y = 0f;
            if (flat.LengthSquared() > 1e-8f)
            {
                targetRotation = Rotations.LookRotation(flat);
                character.Transform.Rotation = Quaternion.Slerp(character.Transform.Rotation, targetRotation, MathUtility.Clamp01(World.Time.DeltaSeconds));
            }
        }

        lookPosition = look.Position;
    }

    /// <summary>
    /// The bot's firing road, on the client controlling it only: when its weapon in hand may fire,
    /// the weapon's own shot (real rays that ask for damage) and its points to the other clients.
    /// False when this client does not control the bot or the weapon may not fire yet.
    /// </summary>
    public bool FireWeapon()
    {
        if (!IsMine || photonCharacter is not { IsAlive: true } || referenceHolder?.photonLoadout?.CurrentRemoteWeapon is not { CanFire: true } weapon) return false;
        var points = weapon.LocalFire();
        photonView?.Rpc(nameof(RPC_WepFire), RemoteCallTarget.Others, (object)points);
        ShotsFired++;
        RaiseFired();
        return true;
    }

    /// <summary>The look target the bot aims at, made on first use below the bot.</summary>
    public Transform LookTarget()
    {
        if (lookTarget is { } existing) return existing;
        var target = new SceneObject("LookTarget", Owner, World);
        return lookTarget = target.Transform;
    }

    // The controlling client fired the shot itself; only the others replay it.
    protected override void WepFire(Vector3[] targetPoint)
    {
        if (IsMine) return;
        base.WepFire(targetPoint);
    }

    /// <summary>The movement wish of the agent as a player's input, after the frame's updates, where the bot is controlled.</summary>
    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (!IsMine || photonCharacter is not { IsControlsAvailable: true } character) return;
        UpdateMovement(character.Transform, navMeshAgent is { IsActiveAndEnabled: true } agent ? agent.DesiredVelocity : Vector3.Zero);
        var grounded = character.characterController?.IsGrounded ?? isGrounded;
        if (grounded != isGrounded)
        {
            if (grounded && _warpNavMesh && navMeshAgent is { IsActiveAndEnabled: true } landing) BotNavigation.WarpKeepingBody(landing, character.Transform.Position);
            isGrounded = grounded;
        }

        if (lookTarget is not null) lookPosition = lookTarget.Position;
    }

    /// <summary>
    /// The input for a desired velocity: its direction's signed square along the bot's forward and
    /// right axes (1.5 times forward while sprinting). Kept as it was while the direction stays.
    /// </summary>
    public void UpdateMovement(Transform body, Vector3 desired)
    {
        var d = desired.Length() > MinimumDirection ? Vector3.Normalize(desired) : Vector3.Zero;
        if ((d - desiredVelocity).LengthSquared() < MinimumDirection * MinimumDirection) return;
        desiredVelocity = d;
        var forward = body.Forward;
        var right = body.Right;
        forwardVector = Project(d, forward);
        rightVector = Project(d, right);
        verticalInput = forwardVector.Length() * Vector3.Dot(forwardVector, forward);
        if (sprintInput) verticalInput *= 1.5f;
        inputMovement = new Vector2(rightVector.Length() * Vector3.Dot(rightVector, right), verticalInput);
    }

    private static Vector3 Project(Vector3 v, Vector3 axis)
    {
        var lengthSquared = axis.LengthSquared();
        return lengthSquared < 1e-12f ? Vector3.Zero : axis * (Vector3.Dot(v, axis) / lengthSquared);
    }

    /// <summary>A new master took the bot over: its weapons ask for damage there, and nowhere else.</summary>
    public void OnOwnerChange(int newOwnerActor, int previousOwnerActor)
    {
        if (referenceHolder?.photonLoadout is not { } loadout) return;
        foreach (var weapon in loadout.RemoteWeapons ?? []) weapon?.UpdateBulletNetworkData();
    }

    /// <summary>The tree's aim wish to every client.</summary>
    public void SendAim(bool aim) => SendInput(nameof(RPC_OnInputAim), RemoteCallTarget.All, aim);

    /// <summary>The tree's reload to every client.</summary>
    public void SendReload() => SendInput(nameof(RPC_OnInputReload), RemoteCallTarget.All);

    /// <summary>The tree's weapon change to every client, buffered so late joiners see the weapon in hand.</summary>
    public void SendWeaponChange(int slot) => SendInput(nameof(RPC_WeaponChange), RemoteCallTarget.AllBuffered, slot);

    public void DEBUG_RELOAD() => SendInput(nameof(RPC_OnInputReload), RemoteCallTarget.All);
    public void DEBUG_TAKE_MAIN_WEAPON() => SendInput(nameof(RPC_WeaponChange), RemoteCallTarget.All, 0);
    public void DEBUG_TAKE_SECONDARY_WEAPON() => SendInput(nameof(RPC_WeaponChange), RemoteCallTarget.All, 1);
    public void DEBUG_TAKE_MELEE_WEAPON() => SendInput(nameof(RPC_WeaponChange), RemoteCallTarget.All, 2);

    private void Unsubscribe()
    {
        if (_equipSource is not null) _equipSource.OnRemoteWeaponEquip -= OnRemoteWeaponEquip;
        if (_deathSource is not null) _deathSource.OnCharacterDead -= OnCharacterDead;
        _equipSource = null;
        _deathSource = null;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        OnFireInput -= KeepFire;
        base.OnDestroy();
    }
}
