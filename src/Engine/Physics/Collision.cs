using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Physics;

/// <summary>One contact point of a collision; the normal points from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);

/// <summary>
/// What a collision listener is told: the other collider, the contact points, the impulse this
/// side received in the step the contact began, and the velocity of the other side relative to this one.
/// </summary>
public sealed record Collision(Collider Collider, IReadOnlyList<ContactPoint> Contacts, Vector3 Impulse, Vector3 RelativeVelocity)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.Owner;
    public Transform Transform => Collider.Transform;
}
