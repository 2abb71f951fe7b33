using Vornik.Engine.BehaviorTrees;

/// <summary>A tree variable holding a bot.</summary>
public sealed class SharedPhotonAI : SharedVariable<PhotonAICharacter?>
{
    public static implicit operator SharedPhotonAI(PhotonAICharacter? value) => new() { Value = value };
}
