using Vornik.Engine.Objects;
using Vornik.Engine.Timing;

namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// A node of a behaviour tree: the plain task base. The tree calls <see cref="OnAwake"/> once before
/// the first tick, then for each run <see cref="OnStart"/>, <see cref="OnUpdate"/> every tick until it
/// answers other than Running, and <see cref="OnEnd"/> (also when an abort or a disabled tree cuts the run short).
/// Public fields of shared-variable or plain types are set from the tree file by name.
/// </summary>
public abstract class TreeTask
{
    /// <summary>The node's name in the tree file, or its task name.</summary>
    public string Name { get; internal set; } = "";

    /// <summary>The tree this node belongs to; set when the tree is loaded.</summary>
    public BehaviorTree Tree { get; internal set; } = null!;

    public SceneObject Owner => Tree.Owner;
    public GameTime Time => Tree.World.Time;

    /// <summary>The world's seeded source.</summary>
    public IRandomSource Random => Tree.World.Random;

    /// <summary>The last answer of this node.</summary>
    public NodeStatus Status { get; private set; }

    /// <summary>True between the start and the end step of a run.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True for nodes a conditional abort may re-evaluate: conditions and what passes their answer on.</summary>
    public virtual bool IsConditional => false;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Once, before the tree's first tick; resolve components here.</summary>
    protected virtual void OnAwake() { }

    protected virtual void OnStart() { }

    protected virtual NodeStatus OnUpdate() => NodeStatus.Success;

    protected virtual void OnEnd() { }

    /// <summary>Visits this node and every node under it.</summary>
    internal virtual void Visit(Action<TreeTask> visitor) => visitor(this);

    internal void Awake() => OnAwake();

    /// <summary>One evaluation: starts a new run when none is going on, ends it when the answer is final.</summary>
    internal NodeStatus Tick()
    {
        if (!IsRunning)
        {
            IsRunning = true;
            OnStart();
        }

        var status = OnUpdate();
        if (status == NodeStatus.Inactive || (status == NodeStatus.Running && this is ConditionTask)) status = NodeStatus.Failure;
        Status = status;
        if (status != NodeStatus.Running)
        {
            IsRunning = false;
            OnEnd();
        }

        return status;
    }

    /// <summary>Cuts a running run short: the running nodes below end first, then this one.</summary>
    internal void Abort()
    {
        if (!IsRunning) return;
        AbortChildren();
        IsRunning = false;
        OnEnd();
    }

    private protected virtual void AbortChildren() { }

    public override string ToString() => Name;
}
