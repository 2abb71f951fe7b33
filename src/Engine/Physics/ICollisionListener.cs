namespace Vornik.Engine.Physics;

/// <summary>Implemented by components that want to know when their collider or rigid body starts touching another.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
}
