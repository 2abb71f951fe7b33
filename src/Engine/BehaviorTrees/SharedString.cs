namespace Vornik.Engine.BehaviorTrees;

/// <summary>A shared variable holding a string; its value converts to a new variable in place.</summary>
public sealed class SharedString : SharedVariable<string?>
{
    public static implicit operator SharedString(string? value) => new() { Value = value };
}
