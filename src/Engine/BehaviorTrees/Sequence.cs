namespace Vornik.Engine.BehaviorTrees;

/// <summary>Runs its children in order: fails at the first failure, succeeds when all succeed.</summary>
public sealed class Sequence : SerialComposite
{
    private protected override NodeStatus ContinueStatus => NodeStatus.Success;
}
