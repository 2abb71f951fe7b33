using System.Numerics;
using Vornik.Realtime.Protocol;

/// <summary>
/// The human player's input. On the owner it reads the controls through <see cref="InputManager"/>
/// after each frame's updates (the developer commands and tests drive the same calls), and takes
/// the grounded flag from the character controller. Each action goes out as the networked call the
/// other clients replay.
/// </summary>
public sealed partial class PhotonPlayerInput : PhotonInputBase
{
    private LoadoutSlot _activeSlot = LoadoutSlot.Primary;

    public override LoadoutSlot ActiveSlot => _activeSlot;

    public override bool SprintInput { get; set; }

    public override float GetMouseX() => _mouseInput.X;
    public override float GetMouseY() => _mouseInput.Y;
    public override bool GetInputCrouch() => inputCrouch;
    public override bool GetInputAim() => inputAim;
    public override bool GetInputFire() => inputFire;
    public override bool GetInputThrowExplosive() => false;
    public override bool GetInputThrowTactical() => false;

    /// <summary>Buffered, so a later joiner sees the weapon in hand.</summary>
    public void ChangeWeapon(LoadoutSlot slot)
    {
        _activeSlot = slot;
        SendInput(nameof(RPC_WeaponChange), RemoteCallTarget.AllBuffered, (int)slot);
    }

    public void Jump() => SendInput(nameof(RPC_OnInputJump), RemoteCallTarget.All);

    public void Crouch(bool isCrouching) => SendInput(nameof(RPC_OnInputCrouch), RemoteCallTarget.All, isCrouching);

    public void Aim(bool isAiming) => SendInput(nameof(RPC_OnInputAim), RemoteCallTarget.All, isAiming);

    public void Reload() => SendInput(nameof(RPC_OnInputReload), RemoteCallTarget.All);

    public void Fire(Vector3[] targetPoints) => SendInput(nameof(RPC_WepFire), RemoteCallTarget.All, (object)targetPoints);

    public void UseScoreStrike(int position) => SendInput(nameof(RPC_ScoreStrike), RemoteCallTarget.AllBuffered, position);

    /// <summary>
    /// The primary's arrival chooses the first weapon: the owner sends the change (buffered) when
    /// its first-person model is placed; other clients take it locally when the third-person one is
    /// and no change has come yet.
    /// </summary>
    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (characterRefs.photonLoadout is not { } loadout) return;
        loadout.OnLocalWeaponEquip -= OnLocalWeaponPlaced;
        loadout.OnLocalWeaponEquip += OnLocalWeaponPlaced;
        loadout.OnRemoteWeaponEquip -= OnRemoteWeaponPlaced;
        loadout.OnRemoteWeaponEquip += OnRemoteWeaponPlaced;
    }

    private void OnLocalWeaponPlaced(int slot, WeaponBase weapon)
    {
        if (slot == (int)LoadoutSlot.Primary && IsMine) ChangeWeapon(LoadoutSlot.Primary);
    }

    // Only before any change came: a late joiner gets the owner's buffered changes before the models
    // have loaded, and the primary's arrival must not take the weapon in hand back to slot 0.
    private void OnRemoteWeaponPlaced(int slot, WeaponBase weapon)
    {
        if (slot == (int)LoadoutSlot.Primary && !IsMine && referenceHolder?.photonLoadout is { Current: -1 }) WeaponChange(LoadoutSlot.Primary);
    }

    protected override void OnUpdate()
    {
        if (IsMine && referenceHolder?.characterController is { } controller) isGrounded = controller.IsGrounded;
        base.OnUpdate();
    }

    protected override void OnLateUpdate() => ReadControls();
}
