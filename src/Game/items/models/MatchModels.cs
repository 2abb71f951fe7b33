using System.Numerics;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Realtime.Engine;

namespace Vornik;

/// <summary>
/// The components a match takes from an item's models: first-person weapons (or throwables) with
/// muzzle and mount points at the hip position; third-person weapons with their class, left-hand
/// grip and points; dropped weapons with a body, a pick-up trigger and a network view; device
/// models with theirs (armour and outfit models are skinned, built with their own).
/// </summary>
internal static class MatchModels
{
    public const string MuzzlePoint = "Muzzle";
    public const string MountPoint = "Mount";
    public const string LeftHandGrip = "LeftHandGrip";
    public const string FingerPoints = "Fingers";

    /// <summary>Radius of a dropped weapon's pick-up trigger, in meters.</summary>
    public const float PickUpRadius = 0.6f;

    public static SceneObject Equip(SceneObject model, string address, string itemId, ItemModelKindRecord kind, WeaponModelLibraryRecord? weapons, WeaponModelRecord? data)
    {
        var suffix = address[itemId.Length..];
        switch (suffix)
        {
            case "_fp" when kind.IsWeapon:
                var local = kind.Role == ItemModelRole.Throwable ? model.AddComponent<ThrowableWeapon>() : model.AddComponent<LocalWeapon>();
                local.modelData = data;
                local.muzzlePoint = Point(model, MuzzlePoint, Muzzle(weapons));
                local.mountPoint = Point(model, MountPoint, Vector3.UnitY * 0.06f);
                if (weapons is not null) model.Transform.LocalPosition = WeaponModelLibrary.Vector(weapons.HipPosition);
                WeaponModelAnimations.Attach(model, kind.WeaponType ?? WeaponType.None);
                local.sfxFire = WeaponModelAnimations.FireSound(model, kind.WeaponType ?? WeaponType.None);
                local.audioSource = model.AddComponent<Vornik.Engine.Audio.AudioSource>();
                break;
            case "_tp" when kind.IsWeapon:
                var remote = model.AddComponent<RemoteWeapon>();
                remote.modelData = data;
                remote.weaponTypeEnum = (int)(kind.WeaponType ?? WeaponType.None);
                remote.muzzlePoint = Point(model, MuzzlePoint, Muzzle(weapons));
                remote.mountPoint = Point(model, MountPoint, Vector3.UnitY * 0.06f);
                remote.LeftHandIKTarget = Point(model, LeftHandGrip, new Vector3(0f, -0.03f, -0.18f));
                remote.sfxFire = WeaponModelAnimations.FireSound(model, kind.WeaponType ?? WeaponType.None);
                remote.audioSource = model.AddComponent<Vornik.Engine.Audio.AudioSource>();
                remote.audioSource.SpatialBlend = 1f;
                _ = Point(remote.LeftHandIKTarget.Owner, FingerPoints, Vector3.Zero);
                break;
            case "_drop":
                var drop = model.AddComponent<DropWeapon>();
                drop.modelData = data;
                var body = model.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                body.UseGravity = false;
                var trigger = model.AddComponent<SphereCollider>();
                trigger.Radius = PickUpRadius;
                trigger.IsTrigger = true;
                model.AddComponent<NetworkView>();
                break;
            case "_os_fp" or "_os_tp":
                var skill = model.AddComponent<OperatorSkillBase>();
                skill.leftHandIKTarget = Point(model, LeftHandGrip, new Vector3(0f, -0.03f, -0.15f));
                _ = Point(skill.leftHandIKTarget.Owner, FingerPoints, Vector3.Zero);
                if (suffix == "_os_fp" && weapons is not null) model.Transform.LocalPosition = WeaponModelLibrary.Vector(weapons.HipPosition);
                break;
            case "_ss_fp" or "_ss_tp":
                model.AddComponent<ScoreStrikeBase>();
                if (suffix == "_ss_fp" && weapons is not null) model.Transform.LocalPosition = WeaponModelLibrary.Vector(weapons.HipPosition);
                break;
        }

        return model;
    }

    private static Vector3 Muzzle(WeaponModelLibraryRecord? weapons) => weapons is null ? Vector3.Zero : WeaponModelLibrary.Vector(weapons.ThirdPersonMuzzle);

    private static Transform Point(SceneObject parent, string name, Vector3 position)
    {
        var point = new SceneObject(name, parent);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }
}
