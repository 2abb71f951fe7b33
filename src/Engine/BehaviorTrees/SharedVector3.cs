namespace Vornik.Engine.BehaviorTrees;

/// <summary>A shared variable holding a 3D vector; its value converts to a new variable in place.</summary>
public sealed class SharedVector3 : SharedVariable<System.Numerics.Vector3>
{
    public static implicit operator SharedVector3(System.Numerics.Vector3 value) => new() { Value = value };
}
