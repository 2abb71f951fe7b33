/// <summary>Something in the match that belongs to a character.</summary>
public interface IOwned
{
    PhotonCharacterBase? OwnerCharacter { get; }
}
