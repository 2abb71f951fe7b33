namespace Vornik.Engine.BehaviorTrees;

/// <summary>A condition: answers Success or Failure (a Running answer counts as Failure). Conditional aborts re-evaluate these.</summary>
public abstract class ConditionTask : TreeTask
{
    public sealed override bool IsConditional => true;
}
