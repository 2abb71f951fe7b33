using System.Numerics;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>
/// Base of every weapon model a character holds (first-person, third-person, throwable, dropped):
/// the weapon record's stats at the model's level, the fire gate and rounds, whether it may fire,
/// reload or aim, the hit test of one ray by the struck collider's tag, and the shot record.
/// </summary>
public abstract partial class WeaponBase : Component, IWeaponMobilityEntity
{
    /// <summary>Ray length of melee weapons, in meters; every other weapon reaches 500.</summary>
    public const int MeleeRange = 2;

    public string weaponID = string.Empty;
    public int Damage;
    public int Range;
    public int Ammo;
    public int NumberOfClip;
    public int TotalBulletCount;
    public int weaponTypeEnum;

    /// <summary>Rays of one shotgun shot; the model's value, never the record's.</summary>
    public int pelletsPerShot = 1;

    /// <summary>Seconds between two accepted shots.</summary>
    public float FireRate;

    /// <summary>Spread base in degrees; a throwable's blast radius.</summary>
    public float Accuracy;
    public float MoveSpeed;
    public float Mobility;

    /// <summary>Seconds of a whole-magazine reload before the reload-speed stat.</summary>
    public float ReloadTime;

    /// <summary>Tracer speed in meters per second.</summary>
    public float BulletSpeed;

    /// <summary>Seconds a throwable's effect lasts.</summary>
    public float EffectDuration;
    public bool builtInSniperScope;

    /// <summary>The dropped copy of this model in the scene's registry; -1 before the first drop.</summary>
    public int droppedWeaponID = -1;
    public ItemInstantiationData? instantiationData;
    public int level;
    public bool isAiming;
    public bool isReloading;
    public bool isFiring;

    /// <summary>The draw has finished: firing and aiming need it.</summary>
    public bool isReady;

    /// <summary>Game time (scaled seconds) before which no further shot is accepted.</summary>
    public double fireTick;

    /// <summary>The character holding the model; none for a dropped weapon.</summary>
    public PhotonCharacterBase? owner;

    /// <summary>Per-model values from content/weapons (pellets, aim position, shell-by-shell reload).</summary>
    public WeaponModelRecord? modelData;

    /// <summary>Where trails start and remote rays leave; the model itself when unset.</summary>
    public Transform? muzzlePoint;

    /// <summary>The shell ejection and the muzzle flash, played on every shot of a gun.</summary>
    public Vornik.Engine.Effects.ParticleSystem? shellParticle;

    public Vornik.Engine.Effects.ParticleSystem? muzzleParticle;

    /// <summary>Where attachments sit.</summary>
    public Transform? mountPoint;

    /// <summary>The layer mask of the weapon's rays.</summary>
    public int layerMaskForFire = ~0;

    /// <summary>The last ray's hit, kept so a shot allocates nothing for it.</summary>
    public RaycastHit hitInfo;

    protected BulletData? bulletData;

    private int _currentBullet;

    public event Action? OnReloadStart;
    public event Action? OnReloadFinish;
    public event Action? OnFire;
    public event Action<bool>? OnAim;

    /// <summary>Declared beside the others; nothing raises it.</summary>
    public event Action<float>? OnSniperAim
    {
        add { }
        remove { }
    }

    /// <summary>The weapon record the model was last set from.</summary>
    public WeaponItem? wepData { get; private set; }

    /// <summary>The weapon record the model was last set from.</summary>
    public WeaponItem? WeaponData => wepData;

    /// <summary>
    /// Rounds loaded. The local player's weapons read a full magazine while the debug panel's
    /// infinite-ammunition switch is on.
    /// </summary>
    public virtual int CurrentBullet
    {
        get => SR_PlayerPart.InfiniteAmmo && owner is not null && owner == GameManager.localPlayer ? Ammo : _currentBullet;
        set => _currentBullet = value;
    }

    public BulletData? BulletData => bulletData;

    /// <summary>The record's catalog display name; the weapon id before the record is known.</summary>
    public new string Name => wepData?.catalogData?.DisplayName ?? weaponID;

    public WeaponType Type => (WeaponType)weaponTypeEnum;

    public WeaponType weaponType => Type;

    public bool IsMelee => wepData?.weaponType == WeaponType.Melee || (wepData is null && Type == WeaponType.Melee);

    /// <summary>Fired when aiming ends (snipers).</summary>
    public bool shootWithAim => Type == WeaponType.Sniper;

    public bool isBoltAction => wepData?.isBoltAction ?? false;

    public float DefaultMaxSpread => Accuracy;

    public float DefaultSpread => Accuracy / 7f;

    public bool IsShown => Owner.ActiveSelf;

    public CharacterReferenceHolderBase? OwnerCharacterReferences => owner?.referenceHolder;

    public PhotonCharacterBase? ownerCharacter => owner;

    public PhotonLoadoutBase? photonLoadout => owner?.photonLoadout;

    public PhotonStatus? photonStatus => owner?.photonStatus;

    public PhotonInputBase? photonInput => owner?.photonInput;

    /// <summary>Whether the model points where it may fire; the first-person weapon narrows it.</summary>
    public virtual bool WeaponPositionAvailableForFire => true;

    bool IWeaponMobilityEntity.isFiring => isFiring;
    bool IWeaponMobilityEntity.isAiming => isAiming;
    bool IWeaponMobilityEntity.isReloading => isReloading;
    float IWeaponMobilityEntity.Mobility => Mobility;

    public bool CanFire => World.Time.ScaledSeconds > fireTick && CurrentBullet > 0 && !isReloading && OwnerIsAlive && isReady
        && WeaponPositionAvailableForFire && Owner.ActiveSelf;

    public bool CanReload => !isReloading && CurrentBullet < Ammo && NumberOfClip > 0 && OwnerIsAlive && TotalBulletCount > 0;

    public bool NeedReload => CurrentBullet <= 0;

    public bool CanAim => Type is not (WeaponType.Melee or WeaponType.Throwable) && !isReloading && OwnerIsAlive && isReady;

    /// <summary>Aiming and the model within 0.023 of the aim position on every axis.</summary>
    public bool isOnAimPosition
    {
        get
        {
            if (!isAiming) return false;
            var d = Transform.LocalPosition - AimPosition;
            return MathF.Abs(d.X) <= 0.023f && MathF.Abs(d.Y) <= 0.023f && MathF.Abs(d.Z) <= 0.023f;
        }
    }

    /// <summary>The model's local position while aiming.</summary>
    public Vector3 AimPosition;

    private bool OwnerIsAlive => owner is { IsAlive: true };

    /// <summary>A spawn record's item: its level, then the record of its item id.</summary>
    public virtual void SetWeapon(ItemInstantiationData item)
    {
        instantiationData = item;
        level = item.level;
        SetWeapon(PF_WeaponManager.GetWeaponItem(item.itemID), isStoreItem: false);
        if (wepData is not null) ApplyAttachments(item);
    }

    /// <summary>A picked-up weapon: its item as above, then the rounds it was dropped with.</summary>
    public virtual void SetWeapon(DropWeaponData drop)
    {
        SetWeapon(drop.itemData);
        CurrentBullet = drop.currentBullets;
        TotalBulletCount = drop.totalBullets;
    }

    /// <summary>An owned inventory item at its level.</summary>
    public virtual void SetWeapon(ItemInstance item)
    {
        level = PF_Extensions.GetItemLevel(item);
        SetWeapon(PF_WeaponManager.GetWeaponItem(item.ItemId), isStoreItem: false);
    }

    /// <summary>The record's stats at the model's level, the reserve scaled by the owner's AmmoIncrease; nothing for no record.</summary>
    public virtual void SetWeapon(WeaponItem? weapon, bool isStoreItem)
    {
        if (weapon is null) return;
        SetUp();
        wepData = weapon;
        weapon.Calculate(this);
        if (owner is not null) TotalBulletCount = (int)(TotalBulletCount * AmmoIncrease());
    }

    /// <summary>On respawn and when a pooled model is used again: reload, aim and fire end, the stats and magazine are fresh.</summary>
    public virtual void ResetWeapon()
    {
        isReloading = false;
        ToggleAim(false);
        isFiring = false;
        if (wepData is null) return;
        wepData.Calculate(this);
        TotalBulletCount = (int)(TotalBulletCount * AmmoIncrease());
    }

    public virtual void Show() => Owner.SetActive(true);

    public virtual void Hide() => Owner.SetActive(false);

    public virtual void ActivateGameObject() => Show();

    public virtual void DeactivateGameObject() => Hide();

    public virtual void DrawWeapon() => ActivateGameObject();

    public virtual void HideWeapon() => DeactivateGameObject();

    /// <summary>The draw has ended.</summary>
    public virtual void OnDrawComplete()
    {
    }

    public virtual void Aim()
    {
    }

    public virtual void ToggleAim(bool state) => RaiseAim(state);

    public virtual void ReloadWeapon() => RaiseReloadStart();

    public virtual void ReloadWeaponFinish() => RaiseReloadFinish();


    public virtual void UpdateBulletNetworkData()
    {
    }

    /// <summary>Fires one shot and answers its world target points, one per ray; one zero point here.</summary>
    public virtual Vector3[] LocalFire() => [Vector3.Zero];

    public virtual Vector3[] ShotGunFire(Vector3 spread) => [Vector3.Zero];

    public virtual Vector3 SingleFire(Vector3 spread) => Vector3.Zero;

    public virtual Vector3[] MeleeFire(Vector3 spread) => [Vector3.Zero];

    /// <summary>Replays another client's shot toward its target points; nothing here.</summary>
    public virtual void RemoteFire(Vector3[] targetPoint)
    {
    }

    /// <summary>Accepts one shot: the fire gate closes for <see cref="FireRate"/>, a round goes (not for melee), <see cref="OnFire"/>.</summary>
    public virtual bool Fire()
    {
        fireTick = World.Time.ScaledSeconds + FireRate;
        if (Type != WeaponType.Melee) CurrentBullet -= 1;
        OnFire?.Invoke();
        return true;
    }

    /// <summary>Finds the owner and clears the state flags; run at creation and at every set-up from a record.</summary>
    protected virtual void SetUp()
    {
        owner ??= FindOwner();
        if (modelData is { } model)
        {
            pelletsPerShot = model.PelletsPerShot;
            AimPosition = WeaponModelLibrary.Vector(model.AimPosition);
        }

        isFiring = false;
        isAiming = false;
        isReloading = false;
    }

    protected override void OnCreate() => SetUp();

    protected void RaiseAim(bool state) => OnAim?.Invoke(state);

    protected void RaiseReloadStart() => OnReloadStart?.Invoke();

    protected void RaiseReloadFinish() => OnReloadFinish?.Invoke();

    protected float AmmoIncrease() => owner?.photonStatus?.GetStat(StatType.AmmoIncrease).Value ?? 1f;

    protected float OwnerStat(StatType stat) => owner?.photonStatus?.GetStat(stat).Value ?? 1f;

    protected Transform Muzzle => muzzlePoint ?? Transform;

    /// <summary>The muzzle flash and shell of a shot; melee and thrown weapons have none.</summary>
    protected void PlayShotParticles()
    {
        if (IsMelee || Type == WeaponType.Throwable) return;
        muzzleParticle?.Play();
        shellParticle?.Play();
    }

    // The root of the hierarchy carries the character's address book.
    private PhotonCharacterBase? FindOwner()
    {
        var t = Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.Owner.GetComponent<CharacterReferenceHolderBase>()?.photonCharacterBase;
    }
}
