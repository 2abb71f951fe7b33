using Vornik.Engine.BehaviorTrees;

/// <summary>A tree variable holding a list of characters.</summary>
public sealed class SharedCharacterList : SharedVariable<List<PhotonCharacterBase>?>
{
    public static implicit operator SharedCharacterList(List<PhotonCharacterBase>? value) => new() { Value = value };
}
