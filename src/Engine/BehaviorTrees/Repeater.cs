namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// Runs its child <see cref="count"/> times (one run a tick), or for ever, and then answers the
/// child's last answer; with <see cref="endOnFailure"/> a failed run ends it at once with Failure.
/// </summary>
public sealed class Repeater : DecoratorTask
{
    public SharedInt count = 1;
    public SharedBool repeatForever = false;
    public SharedBool endOnFailure = false;

    private int _runs;

    protected override void OnStart() => _runs = 0;

    protected override NodeStatus OnUpdate()
    {
        var status = Child.Tick();
        if (status == NodeStatus.Running) return NodeStatus.Running;
        _runs++;
        if (endOnFailure.Value && status == NodeStatus.Failure) return NodeStatus.Failure;
        if (!repeatForever.Value && _runs >= count.Value) return status;
        return NodeStatus.Running;
    }
}
