using Vornik;
using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Cameras;
using Vornik.Gameplay;
using Vornik.Engine.Maths;
using Vornik.Engine.Physics;

/// <summary>
/// The local player's first-person weapon: its shots are rays from the player's camera (single,
/// shotgun pellets, a 2 m melee blow), hit-tested and drawn as tracers; the target points go to
/// everybody. It also moves into the aim position, drives the camera's field of view and reloads.
/// Only the owner's client has local weapons.
/// </summary>
public partial class LocalWeapon : WeaponBase
{
    public delegate void LocalPlayerHitEvent(RaycastHit raycast, BulletData bulletData, HitBox hitBox);
    public delegate void LocalWeaponFireEvent(float fireRate, float strength, bool isAiming, WeaponType type);

    /// <summary>The local player's ray damaged a living enemy.</summary>
    public static event LocalPlayerHitEvent? OnLocalPlayerHit;

    /// <summary>The local player fired: the record's base fire rate and damage (not the level's).</summary>
    public static event LocalWeaponFireEvent? OnLocalWeaponFire;

    public AudioClip? sfxFire;
    public AudioSource? audioSource;
    public CharacterHands? CharacterHands;
    public Camera? playerCamera;

    private bool _handsFollowed;

    /// <summary>Sets a shot's rays; tests hand in a camera of their own.</summary>
    public Camera? PlayerCamera => playerCamera ??= FindCamera();

    public bool isSprinting => Motor?.State == PlayerState.Running;

    protected CharacterMotorBase? Motor => owner?.GetComponent<CharacterMotorBase>();

    /// <summary>Fires one shot (the input checked <see cref="WeaponBase.CanFire"/>) and answers its target points: one per ray, the only allocation of a shot.</summary>
    public override Vector3[] LocalFire()
    {
        if (isAiming) WeaponAnimation?.AimFire();
        else if (IsMelee) WeaponAnimation?.KnifeFire(false);
        else if (Type != WeaponType.Throwable) WeaponAnimation?.Fire();
        if (wepData is { } record) OnLocalWeaponFire?.Invoke(record.fireRate, record.damage, isAiming, record.weaponType);
        if (sfxFire is not null) audioSource?.PlayOneShot(sfxFire);
        PlayShotParticles();
        base.Fire();
        var camera = PlayerCamera;
        var direction = camera is null ? Transform.Forward
            : photonLoadout?.SpreadingController?.ForwardWithSpreading(camera.Transform, Accuracy / MathF.Max(OwnerStat(StatType.Accuracy), 0.01f)) ?? camera.Transform.Forward;
        switch (Type)
        {
            case WeaponType.Shotgun:
                WeaponAnimation?.CancelReload();
                return ShotGunFire(direction);
            case WeaponType.Melee:
                return MeleeFire(direction);
            default:
                return [SingleFire(direction)];
        }
    }

    /// <summary>One ray from the camera along <paramref name="direction"/>: the point hit, or the point <see cref="WeaponBase.Range"/> ahead of the camera.</summary>
    public override Vector3 SingleFire(Vector3 direction)
    {
        var (origin, forward) = Eye();
        Vector3 target;
        if (World.Physics.Raycast(origin, direction, out hitInfo, Range, layerMaskForFire, QueryTriggerInteraction.Ignore))
        {
            Hit();
            target = hitInfo.Point;
        }
        else
        {
            target = origin + forward * Range;
        }

        if (BulletTrailManager.Exists()) BulletTrailManager.Instance!.FireTrail(Muzzle.Position, target, BulletSpeed);
        return target;
    }

    /// <summary>
    /// <see cref="WeaponBase.pelletsPerShot"/> rays: the first straight along the camera's forward,
    /// the rest turned by up to a = accuracy ÷ 2.5 degrees about each axis. The spread handed in is not used.
    /// </summary>
    public override Vector3[] ShotGunFire(Vector3 spread)
    {
        var (_, forward) = Eye();
        var points = new Vector3[Math.Max(1, pelletsPerShot)];
        var a = Accuracy / 2.5f;
        points[0] = SingleFire(forward);
        for (var i = 1; i < points.Length; i++)
        {
            var turn = Rotations.FromEuler(World.Random.Range(-a, a), World.Random.Range(-a, a), World.Random.Range(-a, a));
            points[i] = SingleFire(Vector3.Transform(forward, turn));
        }

        return points;
    }

    /// <summary>One ray of <see cref="WeaponBase.Range"/> (2 m) from the camera; no tracer.</summary>
    public override Vector3[] MeleeFire(Vector3 direction)
    {
        var (origin, forward) = Eye();
        if (!World.Physics.Raycast(origin, direction, out hitInfo, Range, layerMaskForFire, QueryTriggerInteraction.Ignore))
            return [origin + forward * Range];
        Hit();
        return [hitInfo.Point];
    }

    /// <summary>The shot the body plays without rays: the animation and sound, and for guns the accepted round.</summary>
    public override bool Fire()
    {
        if (IsMelee) WeaponAnimation?.KnifeFire(false);
        else WeaponAnimation?.Fire();
        if (sfxFire is not null) audioSource?.PlayOneShot(sfxFire);
        if (IsMelee) return true;
        PlayShotParticles();
        if (Type != WeaponType.Throwable) base.Fire();
        return true;
    }

    public override void SetWeapon(WeaponItem? weapon, bool isStoreItem)
    {
        base.SetWeapon(weapon, isStoreItem);
        if (weapon is null) return;
        if (Type == WeaponType.Melee) Range = MeleeRange;
        if (owner is not null) bulletData = new BulletData(this, owner);
        if (owner is PhotonPlayerCharacter { IsAlive: true } player && PlayerCamera is { } camera) camera.CullingMask = player.GetCameraLayerMask(false);
    }

    public override void UpdateBulletNetworkData()
    {
        if (owner is not null) bulletData?.UpdateNetworkData(owner);
    }

    /// <summary>Takes the owner from the nearest parent that carries the character's references.</summary>
    public void SetCharacterForTest()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<CharacterReferenceHolderBase>()?.photonCharacterBase is { } character)
            {
                owner = character;
                return;
            }
    }

    internal static void ResetForTests()
    {
        OnLocalPlayerHit = null;
        OnLocalWeaponFire = null;
    }

    protected override void SetUp()
    {
        base.SetUp();
        SetUpView();
        if (GameDataManager.Instance is not null) layerMaskForFire = GameData.LocalFireMask;
        audioSource ??= GetComponent<AudioSource>();
        if (_handsFollowed || owner?.photonLoadout is not { } loadout || CharacterHands is null) return;
        CharacterHands.SubscribeToController(loadout.CharacterArmorLoadout);
        _handsFollowed = true;
    }

    // The hit test of the stored ray; a living enemy hit by the local player's own shot is told to listeners.
    private void Hit()
    {
        HitBox? box = null;
        if (!CheckHit(hitInfo, ref box) || box is null || bulletData is null) return;
        if (GameManager.localPlayer is { } me && bulletData.owner == me.PlayerId) OnLocalPlayerHit?.Invoke(hitInfo, bulletData, box);
    }

    private (Vector3 Origin, Vector3 Forward) Eye()
    {
        var t = PlayerCamera?.Transform ?? Transform;
        return (t.Position, t.Forward);
    }

    // The eye camera sits under the character's local view once the character takes the view.
    private Camera? FindCamera()
    {
        if (photonLoadout?.PlayerCamera is { } camera) return camera;
        return owner?.Transform.Find("LocalTransform")?.Owner.GetComponentInChildren<Camera>();
    }
}
