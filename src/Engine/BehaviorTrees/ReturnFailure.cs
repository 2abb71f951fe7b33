namespace Vornik.Engine.BehaviorTrees;

/// <summary>Answers Failure whenever its child finishes.</summary>
public sealed class ReturnFailure : DecoratorTask
{
    protected override NodeStatus OnUpdate() => Child.Tick() == NodeStatus.Running ? NodeStatus.Running : NodeStatus.Failure;
}
