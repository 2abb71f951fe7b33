using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;

/// <summary>
/// A player character's loadout: the first- and third-person weapon parents and lists (room for
/// every slot), the camera and animators set on the template. It follows the replicated weapon
/// change.
/// TODO: aiming, reloading, throwing and the operator skill answer the input with the local player's controls.
/// </summary>
public sealed class PhotonPlayerLoadout : PhotonLoadoutBase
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
        }
    }

    /// <summary>Hides every pooled model and resets the held ones before the base's respawn.</summary>
    public override void OnRespawn()
    {
        localWeaponPool?.DisableAllWeapons();
        remoteWeaponPool?.DisableAllWeapons();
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

    public override List<System.Numerics.Vector3> Fire() => CurrentLocalWeapon?.LocalFire() ?? new();

    private void OnWeaponChangeInput(LoadoutSlot slot) => ChangeWeapon((int)slot);

    /// <summary>The owner does not see its own body or what it holds.</summary>
    protected override bool ShowsThirdPersonModels => !(photonCharacter?.IsMineControl ?? IsMine);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (referenceHolder?.photonInputBase is { } input) input.OnWeaponChangeInput -= OnWeaponChangeInput;
    }
}
