namespace Vornik.Engine.Physics;

/// <summary>
/// Implemented by components that want to know when their collider or rigid body starts touching
/// another, keeps touching it (once a step) and stops. A collider disabled or destroyed while
/// touching ends its contacts: the other side is told of the exit.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
