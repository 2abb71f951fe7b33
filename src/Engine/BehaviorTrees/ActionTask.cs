namespace Vornik.Engine.BehaviorTrees;

/// <summary>An action: answers Success, Failure or Running, and may change the game.</summary>
public abstract class ActionTask : TreeTask
{
}
