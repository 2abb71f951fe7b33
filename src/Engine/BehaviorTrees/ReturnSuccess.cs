namespace Vornik.Engine.BehaviorTrees;

/// <summary>Answers Success whenever its child finishes.</summary>
public sealed class ReturnSuccess : DecoratorTask
{
    protected override NodeStatus OnUpdate() => Child.Tick() == NodeStatus.Running ? NodeStatus.Running : NodeStatus.Success;
}
