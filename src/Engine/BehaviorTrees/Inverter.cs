namespace Vornik.Engine.BehaviorTrees;

/// <summary>Swaps its child's Success and Failure; over a condition it counts as a condition for aborts.</summary>
public sealed class Inverter : DecoratorTask
{
    public override bool IsConditional => Child.IsConditional;

    protected override NodeStatus OnUpdate() => Child.Tick() switch
    {
        NodeStatus.Success => NodeStatus.Failure,
        NodeStatus.Running => NodeStatus.Running,
        _ => NodeStatus.Success,
    };
}
