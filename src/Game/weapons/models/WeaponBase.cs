using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;

/// <summary>
/// Base of every weapon model a character holds (first-person, third-person, throwable, dropped):
/// the weapon record's stats at the model's level, its rounds, and showing, drawing and hiding.
/// </summary>
public abstract class WeaponBase : Component
{
    public delegate void WeaponStateEvent(WeaponBase weapon);

    public string weaponID = string.Empty;
    public int Damage;
    public int Range;
    public int Ammo;
    public int NumberOfClip;
    public int TotalBulletCount;
    public int weaponTypeEnum;
    public float FireRate;
    public float Accuracy;
    public float MoveSpeed;
    public float Mobility;

    /// <summary>Seconds of a reload at the model's level.</summary>
    public float ReloadTime;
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

    /// <summary>The character holding the model; none for a dropped weapon.</summary>
    public PhotonCharacterBase? owner;

    /// <summary>Per-model values from content/weapons (pellets, aim position, shell-by-shell reload).</summary>
    public WeaponModelRecord? modelData;

    private int _currentBullet;

    public event WeaponStateEvent? OnDraw;
    public event WeaponStateEvent? OnDrawComplete;
    public event WeaponStateEvent? OnHide;
    public event WeaponStateEvent? OnReload;
    public event WeaponStateEvent? OnReloadFinish;

    /// <summary>The weapon record the model was last set from.</summary>
    public WeaponItem? WeaponData { get; private set; }

    /// <summary>Rounds loaded.</summary>
    public virtual int CurrentBullet
    {
        get => _currentBullet;
        set => _currentBullet = value;
    }

    /// <summary>The record's catalog display name; the weapon id before the record is known.</summary>
    public new string Name => WeaponData?.catalogData?.DisplayName ?? weaponID;

    public WeaponType weaponType => (WeaponType)weaponTypeEnum;

    public bool IsMelee => weaponType == WeaponType.Melee;

    public bool shootWithAim => weaponType == WeaponType.Sniper;

    public bool isBoltAction => WeaponData?.isBoltAction ?? false;

    public bool IsShown => Owner.ActiveSelf;

    public bool NeedReload => CurrentBullet <= 0;

    public bool CanReload => !isReloading && CurrentBullet < Ammo && TotalBulletCount > 0 && owner is not { IsAlive: false };

    public bool CanAim => !isReloading && owner is not { IsAlive: false };

    /// <summary>A spawn record's item: its level and attachments, then the record of its item id.</summary>
    public virtual void SetWeapon(ItemInstantiationData item)
    {
        instantiationData = item;
        level = item.level;
        SetWeapon(PF_WeaponManager.GetWeaponItem(item.itemID), isStoreItem: false);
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

    /// <summary>The record's stats at the model's level; nothing for no record.</summary>
    public virtual void SetWeapon(WeaponItem? weapon, bool isStoreItem)
    {
        if (weapon is null) return;
        WeaponData = weapon;
        weapon.Calculate(this);
    }

    /// <summary>Ends reload, aim and fire, recomputes the stats and scales the reserve by the owner's AmmoIncrease.</summary>
    public virtual void ResetWeapon()
    {
        isReloading = false;
        isAiming = false;
        isFiring = false;
        WeaponData?.Calculate(this);
        if (owner?.photonStatus is { } status) TotalBulletCount = (int)(TotalBulletCount * status.GetStat(StatType.AmmoIncrease).Value);
    }

    public virtual void Show() => Owner.SetActive(true);

    public virtual void Hide() => Owner.SetActive(false);

    /// <summary>Takes the weapon out: shown at once.</summary>
    public virtual void DrawWeapon()
    {
        Show();
        OnDraw?.Invoke(this);
    }

    /// <summary>Puts the weapon away: hidden at once, aim and reload end.</summary>
    public virtual void HideWeapon()
    {
        isAiming = false;
        isReloading = false;
        OnHide?.Invoke(this);
        Hide();
    }

    public virtual void DrawComplete() => OnDrawComplete?.Invoke(this);

    public virtual void ToggleAim(bool aim) => isAiming = aim && CanAim;

    public virtual void ReloadWeapon()
    {
        if (!CanReload) return;
        isReloading = true;
        isAiming = false;
        OnReload?.Invoke(this);
    }

    /// <summary>Fills the magazine from the reserve.</summary>
    public virtual void ReloadWeaponFinish()
    {
        if (!isReloading) return;
        isReloading = false;
        var moved = Math.Min(Ammo - CurrentBullet, TotalBulletCount);
        if (moved > 0)
        {
            CurrentBullet += moved;
            TotalBulletCount -= moved;
        }

        OnReloadFinish?.Invoke(this);
    }

    /// <summary>The shot's points; one zero point here.</summary>
    public virtual List<System.Numerics.Vector3> LocalFire() => [System.Numerics.Vector3.Zero];

    public virtual void RemoteFire(System.Numerics.Vector3[] target) { }
}
