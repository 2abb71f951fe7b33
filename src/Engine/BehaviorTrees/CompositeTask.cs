namespace Vornik.Engine.BehaviorTrees;

/// <summary>A node with children, run in the order the composite chooses.</summary>
public abstract class CompositeTask : TreeTask
{
    private readonly List<TreeTask> _children = new();

    /// <summary>Which running branches this composite's conditions may interrupt.</summary>
    public AbortType abortType;

    public IReadOnlyList<TreeTask> Children => _children;

    internal void AddChild(TreeTask child) => _children.Add(child);

    internal override void Visit(Action<TreeTask> visitor)
    {
        visitor(this);
        foreach (var child in _children) child.Visit(visitor);
    }

    private protected override void AbortChildren()
    {
        foreach (var child in _children) child.Abort();
    }

    /// <summary>
    /// Re-evaluates the conditions this finished composite passed through on its last run; true when one
    /// answers differently, and the composite then resumes at that condition on its next tick.
    /// </summary>
    internal virtual bool HasGuardChanged() => false;
}
