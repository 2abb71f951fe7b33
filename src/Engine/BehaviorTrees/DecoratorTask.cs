namespace Vornik.Engine.BehaviorTrees;

/// <summary>A node with exactly one child whose runs and answers it shapes.</summary>
public abstract class DecoratorTask : TreeTask
{
    public TreeTask Child { get; internal set; } = null!;

    internal override void Visit(Action<TreeTask> visitor)
    {
        visitor(this);
        Child.Visit(visitor);
    }

    private protected override void AbortChildren() => Child.Abort();
}
