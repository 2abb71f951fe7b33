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

    /// <summary>The child that holds a dropped weapon's solid box.</summary>
    public const string DropBodyName = "DropBody";

    /// <summary>Characters pass through this layer, so nobody kicks a dropped weapon about.</summary>
    public const string DropBodyLayer = "Weapons";

    /// <summary>A dropped weapon's solid box: a rifle's length along the model's forward axis, in meters.</summary>
    private static readonly Vector3 DropBodySize = new(0.06f, 0.14f, 0.6f);

    private static readonly Vector3 DropBodyCenter = new(0f, 0f, -0.05f);

    public static SceneObject Equip(SceneObject model, string address, string itemId, ItemModelKindRecord kind, WeaponModelLibraryRecord? weapons, WeaponModelRecord? data)
    {
        var suffix = address[itemId.Length..];
        switch (suffix)
        {
            case "_fp" when kind.IsWeapon:
                WeaponBase local = kind.Role == ItemModelRole.Throwable ? model.AddComponent<ThrowableWeapon>() : model.AddComponent<LocalWeapon>();
                local.modelData = data;
                local.muzzlePoint = Point(model, MuzzlePoint, Muzzle(weapons));
                local.mountPoint = Point(model, MountPoint, Vector3.UnitY * 0.06f);
                WeaponShotParticles.Add(local, isFirstPerson: true);
                if (weapons is not null) model.Transform.LocalPosition = WeaponModelLibrary.Vector(weapons.HipPosition);
                WeaponModelAnimations.Attach(model, kind.WeaponType ?? WeaponType.None);
                if (data?.ThrowSeconds is [var hold, var release, var end])
                {
                    var clip = model.AddComponent<ThrowAnimation>();
                    (clip.HoldPointSeconds, clip.FireSeconds, clip.EndSeconds) = (hold, release, end);
                }

                if (local is LocalWeapon firstPerson)
                {
                    firstPerson.sfxFire = WeaponModelAnimations.FireSound(model, kind.WeaponType ?? WeaponType.None);
                    firstPerson.audioSource = model.AddComponent<Vornik.Engine.Audio.AudioSource>();
                    // The arms move with the model's clips, on its animated pivot.
                    var pivot = model.Transform.Find(WeaponModelAnimations.PivotName)?.Owner ?? model;
                    firstPerson.CharacterHands = FirstPersonArms.Build(pivot, kind.WeaponType ?? WeaponType.None);
                }

                WeaponMovements.AddPose(model);
                break;
            case "_tp" when kind.IsWeapon:
                var remote = model.AddComponent<RemoteWeapon>();
                remote.modelData = data;
                remote.weaponTypeEnum = (int)(kind.WeaponType ?? WeaponType.None);
                remote.muzzlePoint = Point(model, MuzzlePoint, Muzzle(weapons));
                remote.mountPoint = Point(model, MountPoint, Vector3.UnitY * 0.06f);
                WeaponShotParticles.Add(remote, isFirstPerson: false);
                remote.LeftHandIKTarget = Point(model, LeftHandGrip, new Vector3(0f, -0.03f, -0.18f));
                remote.sfxFire = WeaponModelAnimations.FireSound(model, kind.WeaponType ?? WeaponType.None);
                remote.audioSource = model.AddComponent<Vornik.Engine.Audio.AudioSource>();
                remote.audioSource.SpatialBlend = 1f;
                _ = Point(remote.LeftHandIKTarget.Owner, FingerPoints, Vector3.Zero);
                break;
            case "_drop":
                var drop = model.AddComponent<DropWeapon>();
                drop.modelData = data;
                // A falling body: the drop's pushes throw it and it comes to rest on what is below.
                var body = model.AddComponent<Rigidbody>();
                body.Mass = DropWeapon.DroppedMass;
                body.AngularDrag = 0.5f;
                // The solid part is on the weapons' layer, which characters pass through; the trigger keeps the model's.
                var solid = new SceneObject(DropBodyName, model) { Layer = Math.Max(0, model.World.Layers.IndexOf(DropBodyLayer)) };
                var shape = solid.AddComponent<BoxCollider>();
                shape.Size = DropBodySize;
                shape.Center = DropBodyCenter;
                var trigger = model.AddComponent<SphereCollider>();
                trigger.Radius = PickUpRadius;
                trigger.IsTrigger = true;
                model.AddComponent<NetworkView>();
                break;
            case "_os_fp" or "_os_tp":
                var skill = OperatorSkillModels.Equip(model, itemId, firstPerson: suffix == "_os_fp");
                skill.leftHandIKTarget = Point(model, LeftHandGrip, new Vector3(0f, -0.03f, -0.15f));
                _ = Point(skill.leftHandIKTarget.Owner, FingerPoints, Vector3.Zero);
                if (suffix == "_os_fp" && weapons is not null) model.Transform.LocalPosition = skill._defaultPos = WeaponModelLibrary.Vector(weapons.HipPosition);
                break;
            case "_ss_fp" or "_ss_tp":
                ScoreStrikeModels.Equip(model, itemId, firstPerson: suffix == "_ss_fp");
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
