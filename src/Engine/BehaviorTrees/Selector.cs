namespace Vornik.Engine.BehaviorTrees;

/// <summary>Runs its children in order: succeeds at the first success, fails when all fail.</summary>
public sealed class Selector : SerialComposite
{
    private protected override NodeStatus ContinueStatus => NodeStatus.Failure;
}
