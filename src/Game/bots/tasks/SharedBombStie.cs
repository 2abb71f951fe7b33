using Vornik.Engine.BehaviorTrees;

/// <summary>A tree variable holding a bomb site.</summary>
public sealed class SharedBombStie : SharedVariable<BombSite?>
{
    public static implicit operator SharedBombStie(BombSite? value) => new() { Value = value };
}
