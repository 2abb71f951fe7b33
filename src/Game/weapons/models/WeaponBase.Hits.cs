using System.Numerics;
using Vornik;
using Vornik.Engine.Maths;
using Vornik.Engine.Physics;

public abstract partial class WeaponBase
{
    public const string PlayerTag = "Player";
    public const string ProjectileTag = "Projectile";

    /// <summary>
    /// The hit test of one ray by the struck collider's tag: surfaces leave their impact, a living
    /// enemy's hit box takes the shot (asking the master for damage unless the record is a replay)
    /// and bleeds. True only when a living enemy was hit; <paramref name="hitBox"/> is the struck box
    /// for a hit-box collider and none otherwise.
    /// </summary>
    public bool CheckHit(in RaycastHit hit, ref HitBox? hitBox)
    {
        var tag = hit.SceneObject.Tag;
        switch (tag)
        {
            case PlayerTag:
                hitBox = null;
                return false;
            case ProjectileTag:
                hit.SceneObject.GetComponent<Mine>()?.ExplodeByShoot();
                hitBox = null;
                return false;
            case HitBox.HitBoxTag:
                return CheckHitBox(hit, ref hitBox);
            default:
                InstantiateImpacts(ImpactOf(tag), hit);
                hitBox = null;
                return false;
        }
    }

    /// <summary>The impact pool type of a surface tag; any tag not listed leaves the default impact.</summary>
    public static PoolObjectType ImpactOf(string? tag) => tag switch
    {
        "Wood" => PoolObjectType.WoodImpact,
        "Metal" => PoolObjectType.MetalImpact,
        "Dirt" => PoolObjectType.DirtImpact,
        "Water" => PoolObjectType.WaterImpact,
        "Glass" => PoolObjectType.GlassImpact,
        "Foliage" => PoolObjectType.FoliageImpact,
        _ => PoolObjectType.DefaultImpact,
    };

    /// <summary>A pooled object of the type at the hit point, facing along the hit normal.</summary>
    public void InstantiateImpacts(PoolObjectType poolObjectType, in RaycastHit hit) =>
        ObjectPoolingManager.Instance?.Instantiate<PoolObject>(poolObjectType, hit.Point, FacingNormal(hit.Normal));

    /// <summary>The rotation whose forward (-Z) points along <paramref name="normal"/>.</summary>
    public static Quaternion FacingNormal(Vector3 normal) =>
        normal.LengthSquared() < 1e-10f ? Quaternion.Identity : Rotations.LookRotation(normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);

    private bool CheckHitBox(in RaycastHit hit, ref HitBox? hitBox)
    {
        var box = hit.SceneObject.GetComponent<HitBox>();
        if (box is null)
        {
            // A replay must not hurt the device again: every client replays the shot, only the shooter's counts.
            if (hit.SceneObject.GetComponent<EquipmentHitbox>() is { } equipment && bulletData is { isNetwork: false } shot)
            {
                equipment.Damage(shot);
                InstantiateImpacts(PoolObjectType.Electricmon, hit);
            }

            hitBox = null;
            return false;
        }

        hitBox = box;
        if (bulletData is not { } record || GameManager.Instance?.players.GetValueOrDefault(record.owner) is not { } shooter) return false;
        BodyHitEffectsController.PlayEffect(box, hit.Point);
        if (box.photonCharacter is not { IsAlive: true } target || !target.IsPlayerEnemy(shooter, canHurtSelf: false)) return false;
        box.Damage(record, Transform.Position, out _);
        if (target != GameManager.localPlayer && target.GetComponent<TT_DummyCharacter>() is null)
            InstantiateImpacts(PoolObjectType.Blood, hit);
        return true;
    }
}
