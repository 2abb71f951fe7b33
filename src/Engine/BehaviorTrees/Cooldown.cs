namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// Passes its child's answers on; after each finished run it answers Failure without running the
/// child until <see cref="duration"/> seconds of game time have passed.
/// </summary>
public sealed class Cooldown : DecoratorTask
{
    public SharedFloat duration = 2f;

    private double _readyAt = double.NegativeInfinity;

    protected override NodeStatus OnUpdate()
    {
        if (!Child.IsRunning && Time.ScaledSeconds < _readyAt) return NodeStatus.Failure;
        var status = Child.Tick();
        if (status != NodeStatus.Running) _readyAt = Time.ScaledSeconds + duration.Value;
        return status;
    }
}
