using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;

/// <summary>A spot a bot could stand covered at: a facing, a cone of view and a radius that must be free of players.</summary>
public sealed class CoverPoint : Component
{
    /// <summary>Full cone angle in degrees around the point's forward direction.</summary>
    public float sightAngle = 90f;

    /// <summary>How far the point sees, in meters.</summary>
    public float sightRadius = 10f;

    /// <summary>Radius around the point that must be free of players, in meters.</summary>
    public float slotRadius = 1.5f;

    public int raycastLayer = PhysicsWorld.AllLayers;
    public int playerLayer;

    /// <summary>No player collider overlaps the slot.</summary>
    public bool IsAvailable => World.Physics.OverlapSphere(Transform.Position, slotRadius, playerLayer, QueryTriggerInteraction.Collide).Length == 0;

    public bool HaveAngleSight(Vector3 position)
    {
        var to = position - Transform.Position;
        var distance = to.Length();
        if (distance >= sightRadius) return false;
        if (distance < 1e-5f) return true;
        var cos = Vector3.Dot(Vector3.Normalize(Transform.Forward), to / distance);
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI < sightAngle / 2f;
    }

    /// <summary>A line from the point, ignoring triggers, first hits the target's own character.</summary>
    public bool HaveDirectSight(PhotonCharacterBase target)
    {
        var from = Transform.Position;
        var to = target.Transform.Position;
        if (!World.Physics.Raycast(from, to - from, out var hit, Vector3.Distance(from, to) + 0.5f, raycastLayer, QueryTriggerInteraction.Ignore)) return false;
        return hit.Transform.Owner.GetComponentInParent<PhotonCharacterBase>() == target;
    }

    public bool CheckSight(PhotonCharacterBase target, bool useRaycast) =>
        HaveAngleSight(target.Transform.Position) && (!useRaycast || HaveDirectSight(target));
}
