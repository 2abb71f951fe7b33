using Vornik.Engine.BehaviorTrees;

/// <summary>A tree variable holding a character.</summary>
public sealed class SharedPhotonCharacter : SharedVariable<PhotonCharacterBase?>
{
    public static implicit operator SharedPhotonCharacter(PhotonCharacterBase? value) => new() { Value = value };
}
