using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>The annihilator's hit-scan shot with one reused hit record: hit test and tracer.</summary>
public sealed class AnnihilatorFireComponent
{
    private RaycastHit _hit;
    public int fireLayerMask;
    public Transform firePoint;
    public BulletData? bulletData;
    public float bulletSpeed;
    public float fireRate;

    /// <summary>Metres a shot reaches.</summary>
    public float shootingDistance;

    public AnnihilatorFireComponent(Transform firePoint, int fireLayerMask, BulletData? bulletData, float bulletSpeed, float fireRate, float shootingDistance)
    {
        this.firePoint = firePoint;
        this.fireLayerMask = fireLayerMask;
        this.bulletData = bulletData;
        this.bulletSpeed = bulletSpeed;
        this.fireRate = fireRate;
        this.shootingDistance = shootingDistance;
    }

    /// <summary>A ray from <paramref name="origin"/>; a miss sends the tracer <see cref="shootingDistance"/> along <paramref name="missForward"/>. Answers the tracer's end.</summary>
    public Vector3 Fire(Vector3 origin, Vector3 direction, Vector3 missForward)
    {
        Vector3 target;
        if (firePoint.Owner.World.Physics.Raycast(origin, direction, out _hit, shootingDistance, fireLayerMask, QueryTriggerInteraction.Ignore))
        {
            OperatorSkillHits.CheckHit(_hit, bulletData, firePoint.Position);
            target = _hit.Point;
        }
        else target = origin + missForward * shootingDistance;

        if (BulletTrailManager.Exists()) BulletTrailManager.Instance!.FireTrail(firePoint.Position, target, bulletSpeed);
        return target;
    }
}
