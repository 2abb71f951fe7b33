namespace Vornik.Engine.Physics;

/// <summary>
/// Implemented by components that want trigger reports. Both the trigger's object and the other
/// collider's object (and the objects of their rigid bodies) are told, after each physics step.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other);
}
