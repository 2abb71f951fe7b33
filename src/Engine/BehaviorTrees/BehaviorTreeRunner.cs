using Vornik.Engine.Objects;

namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// Ticks the enabled trees of its world: each frame, or every <see cref="UpdateIntervalSeconds"/>
/// of game time when that is above 0. While the runner is disabled no tree ticks.
/// </summary>
public class BehaviorTreeRunner : Component
{
    private BehaviorTree[] _batch = new BehaviorTree[16];
    private double _nextTickSeconds;

    /// <summary>Seconds of game time between ticks; 0 ticks every frame.</summary>
    public float UpdateIntervalSeconds { get; set; }

    /// <summary>Ticks every enabled tree once, in the order they were enabled.</summary>
    public void TickAll()
    {
        var active = BehaviorTree.ActiveIn(World);
        var count = active.Count;
        // A tick may enable or disable trees: walk a copy.
        if (_batch.Length < count) _batch = new BehaviorTree[Math.Max(count, _batch.Length * 2)];
        active.CopyTo(_batch);
        for (var i = 0; i < count; i++)
        {
            var tree = _batch[i];
            _batch[i] = null!;
            if (!tree.IsTreeEnabled || !tree.IsActiveAndEnabled) continue;
            // One tree's fault is reported like a component step's and the others still tick.
            try
            {
                tree.Tick();
            }
            catch (Exception e)
            {
                World.Lifecycle.Report(tree, "tree tick", e);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (UpdateIntervalSeconds > 0f)
        {
            var now = World.Time.ScaledSeconds;
            if (now < _nextTickSeconds) return;
            _nextTickSeconds = now + UpdateIntervalSeconds;
        }

        TickAll();
    }
}
