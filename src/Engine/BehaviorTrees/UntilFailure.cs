namespace Vornik.Engine.BehaviorTrees;

/// <summary>Runs its child again (one run a tick) until it fails, then answers the child's Failure.</summary>
public sealed class UntilFailure : DecoratorTask
{
    protected override NodeStatus OnUpdate() => Child.Tick() == NodeStatus.Failure ? NodeStatus.Failure : NodeStatus.Running;
}
