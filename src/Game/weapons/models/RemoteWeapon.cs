using Vornik;
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Logging;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>
/// A third-person weapon model in the body's hand, on every client. Watching clients replay the
/// owner's shots with it: one ray from the muzzle toward each target point, hit-tested with a
/// record that never asks for damage, and a tracer. For a bot it is also the weapon that fires:
/// on the client controlling the bot its <see cref="LocalFire"/> aims from the muzzle at the bot's
/// look target.
/// </summary>
public class RemoteWeapon : WeaponBase
{
    /// <summary>Beyond this angle between the muzzle and the look target, a bot fires along its muzzle.</summary>
    public const float LookTargetMaxAngleDegrees = 10f;

    /// <summary>The left-hand grip; its first child holds the finger points.</summary>
    public Transform? LeftHandIKTarget;

    public AudioClip? sfxFire;
    public AudioClip? sfxReload;
    public AudioSource? audioSource;

    /// <summary>Shots whose rays were drawn as tracers, for the observers.</summary>
    public int TracersFired { get; private set; }

    /// <summary>What the last ray of this client's own shot struck ("nothing" for a miss), for the logs.</summary>
    public string LastStruck { get; private set; } = "nothing";

    public override void SetWeapon(WeaponItem? weapon, bool isStoreItem)
    {
        base.SetWeapon(weapon, isStoreItem);
        if (weapon is not null && owner is not null) bulletData = new BulletData(this, owner);
    }

    public override void UpdateBulletNetworkData()
    {
        if (owner is not null) bulletData?.UpdateNetworkData(owner);
    }

    /// <summary>
    /// A bot's shot on the client controlling it (the caller checked <see cref="WeaponBase.CanFire"/>):
    /// the round is spent and the rays leave the muzzle toward the bot's look target, spread from the
    /// second shot of a burst. Answers the target points to send to the others.
    /// </summary>
    public override Vector3[] LocalFire()
    {
        // The client firing controls the bot now, whatever the record said before a hand-over.
        UpdateBulletNetworkData();
        PlayFire();
        base.Fire();
        // The others end the protection when the shot's call arrives; the controlling client sends it to them only.
        owner?.photonInput?.BreakSpawnProtection();
        var direction = ShotDirection();
        return Type switch
        {
            WeaponType.Shotgun => ShotGunFire(direction),
            WeaponType.Melee => MeleeFire(direction),
            _ => [SingleFire(direction)],
        };
    }

    /// <summary>One ray from the muzzle: the point hit, or the point <see cref="WeaponBase.Range"/> ahead of the muzzle; a tracer to it.</summary>
    public override Vector3 SingleFire(Vector3 direction)
    {
        var muzzle = Muzzle;
        var from = muzzle.Position;
        var struck = World.Physics.Raycast(from, direction, out hitInfo, Range, layerMaskForFire, QueryTriggerInteraction.Ignore);
        LastStruck = struck ? hitInfo.SceneObject.Name : "nothing";
        var target = struck ? Hit() : from + muzzle.Forward * Range;
        Trail(from, target);
        return target;
    }

    /// <summary><see cref="WeaponBase.pelletsPerShot"/> rays: the first along the direction, the rest turned by up to accuracy ÷ 3 degrees about each axis.</summary>
    public override Vector3[] ShotGunFire(Vector3 direction)
    {
        var points = new Vector3[Math.Max(1, pelletsPerShot)];
        var a = Accuracy / 3f;
        points[0] = SingleFire(direction);
        for (var i = 1; i < points.Length; i++)
        {
            var turn = Rotations.FromEuler(World.Random.Range(-a, a), World.Random.Range(-a, a), World.Random.Range(-a, a));
            points[i] = SingleFire(Vector3.Transform(direction, turn));
        }

        return points;
    }

    /// <summary>One ray of the melee reach from the muzzle; no tracer.</summary>
    public override Vector3[] MeleeFire(Vector3 direction)
    {
        var muzzle = Muzzle;
        if (!World.Physics.Raycast(muzzle.Position, direction, out hitInfo, Range, layerMaskForFire, QueryTriggerInteraction.Ignore))
            return [muzzle.Position + Transform.Forward * Range];
        return [Hit()];
    }

    /// <summary>A shot without rays: false and "wepData null" without a record.</summary>
    public override bool Fire()
    {
        if (wepData is null)
        {
            EngineLog.Error("wepData null");
            return false;
        }

        PlayFire();
        base.Fire();
        return true;
    }

    /// <summary>Replays a shot; the shooter's own client (a player's, not a bot's) already showed it.</summary>
    public override void RemoteFire(Vector3[] targetPoint)
    {
        if (owner is { IsBot: false, IsMineControl: true }) return;
        var drawn = Type is not (WeaponType.Melee or WeaponType.Throwable);
        PlayFire();
        base.Fire();
        var muzzle = Muzzle;
        // A replay never asks for damage, even where a stale record still claims the shooter's bullets.
        var record = bulletData;
        var wasNetwork = record?.isNetwork ?? true;
        if (record is not null) record.isNetwork = true;
        foreach (var point in targetPoint)
        {
            var from = muzzle.Position;
            if (World.Physics.Raycast(from, point - from, out hitInfo, Range, layerMaskForFire, QueryTriggerInteraction.Ignore))
            {
                var hit = Hit();
                if (drawn) Trail(from, hit);
            }
            else if (drawn)
            {
                Trail(from, from + muzzle.Forward * Range);
            }
        }

        if (record is not null) record.isNetwork = wasNetwork;
    }

    public override void ToggleAim(bool state)
    {
        isAiming = state;
        RaiseAim(state);
    }

    /// <summary>A model put straight into the hand (its slot is current) plays no draw: it is ready at once.</summary>
    public override void Show()
    {
        base.Show();
        isReady = true;
    }

    /// <summary>Ready again only when the body's draw ends.</summary>
    public override void DrawWeapon()
    {
        isReloading = false;
        ActivateGameObject();
        isReady = false;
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
        photonLoadout?.RemoteAnimator?.ReloadAnimation();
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

    // Toward the look target when the muzzle points within 10° of it; otherwise along the muzzle.
    // The owner's accuracy stat does not divide the value here.
    private Vector3 ShotDirection()
    {
        var muzzle = Muzzle;
        var spreading = photonLoadout?.SpreadingController;
        if (photonInput?.lookTarget is not { } look) return spreading?.ForwardWithSpreading(muzzle, Accuracy) ?? muzzle.Forward;
        var f = muzzle.Forward;
        var v = look.Position - muzzle.Position;
        var measurable = f.LengthSquared() > 1e-10f && v.LengthSquared() > 1e-10f;
        if (!measurable || Rotations.Angle(f, v) < LookTargetMaxAngleDegrees)
            return spreading?.ForwardWithSpreading(muzzle.Position, look.Position, Accuracy) ?? Vector3.Normalize(v);
        return spreading?.ForwardWithSpreading(muzzle, Accuracy) ?? f;
    }

    private Vector3 Hit()
    {
        HitBox? box = null;
        CheckHit(hitInfo, ref box);
        return hitInfo.Point;
    }

    // The shot's sound, and the body holding the weapon plays its fire clip.
    private void PlayFire()
    {
        PlayShotParticles();
        if (sfxFire is not null) audioSource?.PlayOneShot(sfxFire);
        photonLoadout?.RemoteAnimator?.FireAnimation();
    }

    private void Trail(Vector3 from, Vector3 to)
    {
        TracersFired++;
        if (BulletTrailManager.Exists()) BulletTrailManager.Instance!.FireTrail(from, to, BulletSpeed);
    }
}
