namespace Vornik.Engine.BehaviorTrees;

/// <summary>A shared variable holding an int; its value converts to a new variable in place.</summary>
public sealed class SharedInt : SharedVariable<int>
{
    public static implicit operator SharedInt(int value) => new() { Value = value };
}
