namespace Vornik.Engine.BehaviorTrees;

/// <summary>A shared variable holding any object reference (no conversion in place: every type converts to object).</summary>
public sealed class SharedObject : SharedVariable<object?>
{
}
