using Vornik;
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>
/// A third-person weapon model in the body's hand, on every client. Watching clients replay the
/// owner's shots with it: one ray from the muzzle toward each target point, hit-tested with a
/// record that never asks for damage, and a tracer.
/// TODO: a bot's own shots from the muzzle arrive with the bots' firing.
/// </summary>
public class RemoteWeapon : WeaponBase
{
    /// <summary>The left-hand grip; its first child holds the finger points.</summary>
    public Transform? LeftHandIKTarget;

    public AudioClip? sfxFire;
    public AudioClip? sfxReload;
    public AudioSource? audioSource;

    public override void SetWeapon(WeaponItem? weapon, bool isStoreItem)
    {
        base.SetWeapon(weapon, isStoreItem);
        if (weapon is not null && owner is not null) bulletData = new BulletData(this, owner);
    }

    public override void UpdateBulletNetworkData()
    {
        if (owner is not null) bulletData?.UpdateNetworkData(owner);
    }

    /// <summary>Replays a shot; the shooter's own client (a player's, not a bot's) already showed it.</summary>
    public override void RemoteFire(Vector3[] targetPoint)
    {
        if (owner is { IsBot: false, IsMineControl: true }) return;
        var drawn = Type is not (WeaponType.Melee or WeaponType.Throwable);
        if (sfxFire is not null) audioSource?.PlayOneShot(sfxFire);
        base.Fire();
        var muzzle = Muzzle;
        foreach (var point in targetPoint)
        {
            var from = muzzle.Position;
            if (World.Physics.Raycast(from, point - from, out hitInfo, Range, layerMaskForFire, QueryTriggerInteraction.Ignore))
            {
                HitBox? box = null;
                CheckHit(hitInfo, ref box);
                if (drawn) Trail(from, hitInfo.Point);
            }
            else if (drawn)
            {
                Trail(from, from + muzzle.Forward * Range);
            }
        }
    }

    public override void ToggleAim(bool state)
    {
        isAiming = state;
        RaiseAim(state);
    }

    public override void DrawWeapon()
    {
        isReady = false;
        isReloading = false;
        ActivateGameObject();
    }

    /// <summary>The body's draw has ended.</summary>
    public override void OnDrawComplete() => isReady = true;

    public override void HideWeapon()
    {
        isReady = false;
        isReloading = false;
        DeactivateGameObject();
    }

    public override void ReloadWeapon()
    {
        isReloading = true;
        if (sfxReload is not null) audioSource?.PlayOneShot(sfxReload);
        RaiseReloadStart();
    }

    /// <summary>The body's reload has ended: the magazine is full, whatever the reserve.</summary>
    public override void ReloadWeaponFinish()
    {
        CurrentBullet = Ammo;
        isReloading = false;
        RaiseReloadFinish();
    }

    protected override void SetUp()
    {
        base.SetUp();
        if (GameDataManager.Instance is not null) layerMaskForFire = GameData.RemoteFireMask;
        audioSource ??= GetComponent<AudioSource>();
    }

    private void Trail(Vector3 from, Vector3 to)
    {
        if (BulletTrailManager.Exists()) BulletTrailManager.Instance!.FireTrail(from, to, BulletSpeed);
    }
}
