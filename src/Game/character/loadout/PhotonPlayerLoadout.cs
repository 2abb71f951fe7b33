using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// A player character's loadout: the first- and third-person weapon parents and lists (room for
/// every slot), the camera and animators set on the template. It follows the replicated weapon
/// change.
/// Aim and reload inputs reach the weapon in hand, the operator skill is taken and put away, a
/// throw is prepared and released; the player's view follows the announced field of view.
/// </summary>
public sealed partial class PhotonPlayerLoadout : PhotonLoadoutBase
{
    public Camera? playerCamera;
    public Transform? localWeaponParent;
    public Transform? remoteWeaponParent;
    public LocalAnimator? localAnimator;
    public RemoteAnimator? remoteAnimator;
    public readonly List<WeaponBase?> weapons = new(ListCapacity);
    public readonly List<WeaponBase?> remoteWeapons = new(ListCapacity);

    public override Transform? LocalWeaponParent => localWeaponParent;
    public override Transform? RemoteWeaponParent => remoteWeaponParent;
    public override List<WeaponBase?> LocalWeapons => weapons;
    public override List<WeaponBase?> RemoteWeapons => remoteWeapons;
    public override Camera? PlayerCamera => playerCamera ?? referenceHolder?.PlayerCamera;
    public override RemoteAnimator? RemoteAnimator => remoteAnimator ?? base.RemoteAnimator;
    public override LocalAnimator? LocalAnimator => localAnimator ?? base.LocalAnimator;

    public bool PlayerThrowingExplosive { get; set; }
    public bool PlayerThrowingTactical { get; set; }

    public override void OnSpawn(CharacterReferenceHolderBase characterRefs)
    {
        base.OnSpawn(characterRefs);
        if (characterRefs.photonInputBase is { } input)
        {
            input.OnWeaponChangeInput -= OnWeaponChangeInput;
            input.OnWeaponChangeInput += OnWeaponChangeInput;
            input.OnAimInput -= OnAimInput;
            input.OnAimInput += OnAimInput;
            input.OnReloadInput -= OnReloadInput;
            input.OnReloadInput += OnReloadInput;
            SubscribeActions(input);
        }

        SubscribeAnimator();

        GameEventHandler.OnPlayerCameraFOVChanged -= FollowFieldOfView;
        if (photonCharacter?.IsMineControl ?? IsMine) GameEventHandler.OnPlayerCameraFOVChanged += FollowFieldOfView;
    }

    /// <summary>Hides every pooled model and resets the held ones before the base's respawn.</summary>
    public override void OnRespawn()
    {
        localWeaponPool?.DisableAllWeapons();
        remoteWeaponPool?.DisableAllWeapons();
        ResetOperatorSkillForRespawn();
        var mine = photonCharacter?.IsMineControl ?? IsMine;
        for (var i = 0; i < weapons.Count; i++)
        {
            if (mine) weapons[i]?.ResetWeapon();
            GetRemoteWeapon(i)?.ResetWeapon();
        }

        CurrentThrowableExplosiveWeapon?.RenewNumberOfGrenades();
        CurrentThrowableTacticalWeapon?.RenewNumberOfGrenades();
        base.OnRespawn();
    }

    /// <summary>The base's clearing, then the first-person entry of that slot.</summary>
    public override void SetNullItem(int slot)
    {
        base.SetNullItem(slot);
        if (slot < weapons.Count) weapons[slot] = null;
    }

    /// <summary>Shows (true) or hides the character's outfit and armour meshes.</summary>
    public override void ToggleOutfit(bool shown)
    {
        foreach (var mesh in renderers) mesh.SetShown(shown);
    }

    /// <summary>Fires the weapon in hand (the input checked it can) and answers the shot's target points.</summary>
    public override System.Numerics.Vector3[] Fire() => CurrentLocalWeapon?.LocalFire() ?? [];

    private void OnWeaponChangeInput(LoadoutSlot slot) => ChangeWeapon((int)slot);

    // The own character aims its skill while that is active, else its first-person weapon; aim off
    // reaches both. Every other client takes the state on its third-person skill and weapon.
    private void OnAimInput(bool isAim)
    {
        if (!(photonCharacter?.IsMineControl ?? IsMine))
        {
            CurrentRemoteOperatorSkill?.ToggleAim(isAim);
            CurrentRemoteWeapon?.ToggleAim(isAim);
            return;
        }

        if (isAim && CurrentLocalOperatorSkill is { IsActive: true } skill)
        {
            skill.ToggleAim(true);
            return;
        }

        if (!isAim) CurrentLocalOperatorSkill?.ToggleAim(false);
        CurrentLocalWeapon?.ToggleAim(isAim);
    }

    private void OnReloadInput()
    {
        if (photonCharacter?.IsMineControl ?? IsMine) CurrentLocalWeapon?.ReloadWeapon();
        else CurrentRemoteWeapon?.ReloadWeapon();
    }

    private void FollowFieldOfView(float fieldOfView)
    {
        if (PlayerCamera is { } camera) camera.FieldOfViewDegrees = fieldOfView;
        // A brain on the camera gives it the live virtual camera's lens every frame.
        if (referenceHolder?.VirtualCamera is { } eye) eye.FieldOfViewDegrees = fieldOfView;
    }

    /// <summary>The owner does not see its own body or what it holds.</summary>
    protected override bool ShowsThirdPersonModels => !(photonCharacter?.IsMineControl ?? IsMine);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEventHandler.OnPlayerCameraFOVChanged -= FollowFieldOfView;
        if (referenceHolder?.photonInputBase is not { } input) return;
        input.OnWeaponChangeInput -= OnWeaponChangeInput;
        input.OnAimInput -= OnAimInput;
        input.OnReloadInput -= OnReloadInput;
        UnsubscribeActions(input);
    }
}
