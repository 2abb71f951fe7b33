/*
 * Builds the component and helper objects that an operator-skill model needs before its skill can
 * run. Equip asks the catalog for the item's kind, adds the matching component, then wires the
 * pivot, fire point, sound and effects into its public fields. The content record supplies the
 * values, with defaults here where it is missing. Objects are made from the outside in: the pivot
 * first, the fire point under it, the effects under the fire point, so hiding the pivot's object
 * takes them along.
 */
using System.Numerics;
using PlayFab;
using Vornik.Engine.Audio;
using Vornik.Engine.Effects;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

/// <summary>
/// Gives an operator-skill model the component of its item's kind: the owner's local model on
/// "_os_fp", what the others see on "_os_tp". Flamethrower, machine gun and annihilator have their
/// own; the turret carries the machine gun with its own numbers; an item the catalog does not know
/// gets the bare base. The model's parts move under one pivot, the part that is shown and hidden.
/// </summary>
public static class OperatorSkillModels
{
    public const string PivotName = "Animated";
    public const string FirePointName = "FirePoint";
    public const string FireAreaName = "FireArea";

    /// <summary>
    /// Metres in the pivot's space, used when the item's record lists no fire point.
    /// </summary>
    private static readonly Vector3 DefaultFirePoint = new(0f, 0f, -0.4f);

    /// <summary>
    /// Call once per model, since each call adds another component, audio source and set of child
    /// objects. The returned skill is still Disabled and remote: its numbers come from
    /// SetOperatorSkill and its cycle starts with InitOperatorSkill.
    /// </summary>
    public static OperatorSkillBase Equip(SceneObject model, string itemId, bool firstPerson)
    {
        // Null for an item missing from the catalog, which sends the switch to its last arm.
        var kind = PF_WeaponManager.GetOperatorSkillItem(itemId)?.SkillType;
        OperatorSkillBase skill = (kind, firstPerson) switch
        {
            (OperatorSkillType.Flamethrower, true) => model.AddComponent<FlamethrowerLocalSkill>(),
            (OperatorSkillType.Flamethrower, false) => model.AddComponent<FlamethrowerRemoteSkill>(),
            (OperatorSkillType.Machinegun or OperatorSkillType.Turret, true) => model.AddComponent<MachinegunLocalSkill>(),
            (OperatorSkillType.Machinegun or OperatorSkillType.Turret, false) => model.AddComponent<MachinegunRemoteSkill>(),
            (OperatorSkillType.Annihilator, true) => model.AddComponent<AnnihilatorLocalSkill>(),
            (OperatorSkillType.Annihilator, false) => model.AddComponent<AnnihilatorRemoteSkill>(),
            _ => model.AddComponent<OperatorSkillBase>(),
        };
        if (kind is { } known) skill._skillType = known;

        var record = OperatorSkillModelLibrary.Of(model.World.Content)?.Find(itemId);
        var pivot = Pivot(model, firstPerson);
        skill._weaponAnimation = pivot;
        // The null test comes first because Vector turns a missing array into zero, which would
        // put the fire point on the pivot itself.
        skill._firePoint = Point(pivot.Owner, FirePointName, record?.FirePoint is null ? DefaultFirePoint : OperatorSkillModelRecord.Vector(record.FirePoint));
        skill.AimPosition = OperatorSkillModelRecord.Vector(record?.AimPosition);
        skill._audioSource = model.AddComponent<AudioSource>();
        // Full spatial blend places other players' shots in the world by distance and direction.
        if (!firstPerson) skill._audioSource.SpatialBlend = 1f;
        if (record?.FireClip is { } clip) skill._sfxFire = AudioSystem.Of(model.World).TryLoadClip("sounds/" + clip);

        switch (skill)
        {
            case AnnihilatorLocalSkill annihilator:
                // Without a record this is 0, which is below 10 and so selects the default aim
                // view.
                annihilator.TargetAimFov = record?.TargetAimFov ?? 0f;
                annihilator.muzzleFlash = MuzzleFlash(skill._firePoint);
                break;
            case AnnihilatorRemoteSkill annihilator:
                annihilator._muzzleFlash = MuzzleFlash(skill._firePoint);
                break;
            case MachinegunLocalSkill machinegun:
                machinegun._muzzleFlash = MuzzleFlash(skill._firePoint);
                machinegun._barell = Barrel(pivot.Owner, record?.BarrelPart);
                break;
            case MachinegunRemoteSkill machinegun:
                machinegun._muzzleFlash = MuzzleFlash(skill._firePoint);
                break;
            case FlamethrowerLocalSkill flamethrower:
                flamethrower._fireParticles = Flame(skill._firePoint);
                flamethrower._fireArea = FireArea(skill._firePoint, record?.FireArea);
                break;
            case FlamethrowerRemoteSkill flamethrower:
                flamethrower._fireParticels = Flame(skill._firePoint);
                break;
        }

        return skill;
    }

    // The first-person model takes the weapons' draw and hide clips when there are any.
    private static WeaponAnimation Pivot(SceneObject model, bool firstPerson)
    {
        if (firstPerson && WeaponModelAnimations.Attach(model, WeaponType.MachineGun) is { } animated) return animated;
        var pivot = new SceneObject(PivotName, model);
        // ToList takes a snapshot because SetParent changes the child list during the loop. Parts
        // keep their local offsets, and children without a mesh stay on the model, so hiding the
        // pivot does not hide them.
        foreach (var part in model.Transform.Children.ToList())
            if (part.Owner != pivot && part.Owner.GetComponent<MeshRenderer>() is not null) part.SetParent(pivot.Transform, worldPositionStays: false);
        return pivot.AddComponent<WeaponAnimation>();
    }

    /// <summary>
    /// The index counts only the pivot's direct children with a mesh, so the fire point never
    /// shifts it. With three such parts, 0 to 2 pick one, while 3 or -1 gives no barrel.
    /// </summary>
    private static Transform? Barrel(SceneObject pivot, int? part)
    {
        if (part is not { } index) return null;
        var parts = pivot.Transform.Children.Where(static c => c.Owner.GetComponent<MeshRenderer>() is not null).ToList();
        return index >= 0 && index < parts.Count ? parts[index] : null;
    }

    private static ParticleSystem MuzzleFlash(Transform firePoint)
    {
        var flash = new SceneObject("MuzzleFlash", firePoint.Owner).AddComponent<ParticleSystem>();
        flash.PlaysOnEnable = false;
        flash.IsLooping = false;
        flash.DurationSeconds = 0.05f;
        // No steady emission: each play gives just the burst of six at time zero.
        flash.EmissionRatePerSecond = 0f;
        flash.Bursts.Add(new ParticleBurst(0f, 6));
        flash.StartLifetimeSeconds = (0.04f, 0.07f);
        flash.StartSpeed = (0.5f, 1.5f);
        flash.StartSize = (0.06f, 0.12f);
        flash.StartColor = new Color(255, 220, 140);
        flash.ConeAngleDegrees = 25f;
        return flash;
    }

    private static CustomVisualEffect Flame(Transform firePoint)
    {
        var holder = new SceneObject("Flame", firePoint.Owner);
        var effect = holder.AddComponent<CustomVisualEffect>();
        var flame = holder.AddComponent<ParticleSystem>();
        flame.PlaysOnEnable = false;
        // With neither a rate nor a burst set here, nothing is emitted until the rate is raised.
        flame.EmissionRatePerSecond = 0f;
        flame.StartLifetimeSeconds = (0.35f, 0.6f);
        flame.StartSpeed = (7f, 10f);
        flame.StartSize = (0.08f, 0.14f);
        flame.SizeAtEnd = 8f;
        flame.StartColor = new Color(255, 170, 60);
        flame.ColorAtEnd = new Color(180, 40, 10, 0);
        flame.ConeAngleDegrees = 14f;
        // Particles already in the air keep their path when the weapon turns.
        flame.Space = ParticleSpace.World;
        flame.MaximumParticles = 160;
        effect._particles.Add(flame);
        return effect;
    }

    private static FlamethrowerFireArea FireArea(Transform firePoint, FireAreaRecord? record)
    {
        var holder = new SceneObject(FireAreaName, firePoint.Owner);
        var layer = holder.World.Layers.IndexOf(FlamethrowerFireArea.LayerName);
        // A negative index means the project has no such layer; the holder then keeps its default
        // one.
        if (layer >= 0) holder.Layer = layer;
        var area = holder.AddComponent<FlamethrowerFireArea>();
        area._fireAngle = record?.Angle ?? -0.7f;
        area._fireDistance = record?.Distance ?? 8f;
        area._numberOfColliders = record?.Colliders ?? 6;
        // Takes no arguments, so angle, distance and count must already be set.
        area.SetColliders();
        return area;
    }

    private static Transform Point(SceneObject parent, string name, Vector3 position)
    {
        var point = new SceneObject(name, parent);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }
}
