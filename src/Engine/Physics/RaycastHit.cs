using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Physics;

/// <summary>One hit of a ray, line or sphere cast: where, facing which way, how far along the cast, and what.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
    public SceneObject SceneObject => Collider.Owner;
}
