using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>
/// The machine gun's ray shot with one reused hit record: the owner's shot (hit test and tracer),
/// the replay seen by the others (effects only), and the trail-only shot straight ahead of the fire
/// point with no hit test.
/// </summary>
public sealed class MachinegunFireComponent
{
    private RaycastHit _hit;
    private readonly int _fireLayerMask;
    private readonly Transform _firePoint;
    private readonly MachinegunFireSettings _fireSettings;

    public MachinegunFireComponent(MachinegunFireSettings settings, Transform firePoint, int fireLayerMask)
    {
        _fireSettings = settings;
        _firePoint = firePoint;
        _fireLayerMask = fireLayerMask;
    }

    public MachinegunFireSettings Settings => _fireSettings;

    public Transform FirePoint => _firePoint;

    /// <summary>The owner's shot: a ray from <paramref name="origin"/> along <paramref name="direction"/>; answers the point the tracer went to.</summary>
    public Vector3 Fire(Vector3 origin, Vector3 direction, Vector3 missForward)
    {
        var world = _firePoint.Owner.World;
        Vector3 target;
        if (world.Physics.Raycast(origin, direction, out _hit, _fireSettings.shootingDistance, _fireLayerMask, QueryTriggerInteraction.Ignore))
        {
            OperatorSkillHits.CheckHit(_hit, _fireSettings.bulletData, _firePoint.Position);
            target = _hit.Point;
        }
        else target = origin + missForward * _fireSettings.shootingDistance;

        Trail(target);
        return target;
    }

    /// <summary>A shot replayed from the fire point along its forward: effects only, no tracer on a miss.</summary>
    public Vector3? ReplayFire()
    {
        var world = _firePoint.Owner.World;
        if (!world.Physics.Raycast(_firePoint.Position, _firePoint.Forward, out _hit, _fireSettings.shootingDistance, _fireLayerMask, QueryTriggerInteraction.Ignore))
            return null;
        OperatorSkillHits.CheckReplayHit(_hit, _fireSettings.bulletData);
        Trail(_hit.Point);
        return _hit.Point;
    }

    /// <summary>A tracer from the fire point to the shooting distance along its forward; nothing is tested.</summary>
    public Vector3 FireTrailOnly()
    {
        var target = _firePoint.Position + _firePoint.Forward * _fireSettings.shootingDistance;
        Trail(target);
        return target;
    }

    private void Trail(Vector3 target)
    {
        if (BulletTrailManager.Exists()) BulletTrailManager.Instance!.FireTrail(_firePoint.Position, target, _fireSettings.bulletSpeed);
    }
}
