namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// Ticks every unfinished child each tick: fails as soon as one fails (ending the others' runs),
/// succeeds when all have succeeded.
/// </summary>
public sealed class Parallel : CompositeTask
{
    private bool[] _done = [];

    protected override void OnStart()
    {
        if (_done.Length != Children.Count) _done = new bool[Children.Count];
        Array.Clear(_done);
    }

    protected override NodeStatus OnUpdate()
    {
        var running = false;
        for (var i = 0; i < Children.Count; i++)
        {
            if (_done[i]) continue;
            var status = Children[i].Tick();
            if (status == NodeStatus.Failure)
            {
                foreach (var child in Children) child.Abort();
                return NodeStatus.Failure;
            }

            if (status == NodeStatus.Running) running = true;
            else _done[i] = true;
        }

        return running ? NodeStatus.Running : NodeStatus.Success;
    }
}
