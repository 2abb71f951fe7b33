namespace Vornik.Engine.BehaviorTrees;

/// <summary>A shared variable holding a bool; its value converts to a new variable in place.</summary>
public sealed class SharedBool : SharedVariable<bool>
{
    public static implicit operator SharedBool(bool value) => new() { Value = value };
}
