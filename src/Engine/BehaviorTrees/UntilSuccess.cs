namespace Vornik.Engine.BehaviorTrees;

/// <summary>Runs its child again (one run a tick) until it succeeds, then succeeds.</summary>
public sealed class UntilSuccess : DecoratorTask
{
    protected override NodeStatus OnUpdate() => Child.Tick() == NodeStatus.Success ? NodeStatus.Success : NodeStatus.Running;
}
