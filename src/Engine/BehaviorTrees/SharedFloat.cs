namespace Vornik.Engine.BehaviorTrees;

/// <summary>A shared variable holding a float; its value converts to a new variable in place.</summary>
public sealed class SharedFloat : SharedVariable<float>
{
    public static implicit operator SharedFloat(float value) => new() { Value = value };
}
