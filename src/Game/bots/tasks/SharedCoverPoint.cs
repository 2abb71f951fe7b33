using Vornik.Engine.BehaviorTrees;

/// <summary>A tree variable holding a cover point.</summary>
public sealed class SharedCoverPoint : SharedVariable<CoverPoint?>
{
    public static implicit operator SharedCoverPoint(CoverPoint? value) => new() { Value = value };
}
