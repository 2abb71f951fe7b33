namespace Vornik.Engine.BehaviorTrees;

/// <summary>
/// Which running branches a composite's conditions may interrupt when their answer changes:
/// its own later children (<see cref="Self"/>), the branches after it under its parent
/// (<see cref="LowerPriority"/>), or both.
/// </summary>
[Flags]
public enum AbortType
{
    None = 0,
    Self = 1,
    LowerPriority = 2,
    Both = Self | LowerPriority,
}
