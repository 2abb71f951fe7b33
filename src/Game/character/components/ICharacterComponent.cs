/// <summary>A part of a character told of its spawn, respawn and death, in the character's tree order.</summary>
public interface ICharacterComponent
{
    /// <summary>The character has spawned; the part keeps the holder.</summary>
    void OnSpawn(CharacterReferenceHolderBase characterRefs);

    void OnRespawn();

    void OnDeath();
}
