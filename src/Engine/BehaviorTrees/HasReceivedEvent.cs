namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// The event node: succeeds once for each time the tree received the event <see cref="eventName"/>
/// since it last answered, storing the event's argument into <see cref="storedValue"/> when one is bound.
/// </summary>
public sealed class HasReceivedEvent : ConditionTask
{
    public string eventName = "";

    /// <summary>A tree variable of any type that takes the argument; an argument of another type is not stored.</summary>
    public SharedVariable? storedValue;

    private bool _received;
    protected override void OnAwake() => Tree.AddEventListener(eventName, Receive);

    private void Receive(object? argument)
    {
        _received = true;
        storedValue?.TrySetValue(argument);
    }

    protected override NodeStatus OnUpdate()
    {
        if (!_received) return NodeStatus.Failure;
        _received = false;
        return NodeStatus.Success;
    }
}
