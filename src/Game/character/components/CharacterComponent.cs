using Vornik.Engine.Objects;

/// <summary>Base of the plain parts of a character; the holder is empty until the first spawn.</summary>
public abstract class CharacterComponent : Component, ICharacterComponent
{
    public CharacterReferenceHolderBase? referenceHolder;

    public abstract void OnDeath();

    public abstract void OnRespawn();

    public virtual void OnSpawn(CharacterReferenceHolderBase characterRefs) => referenceHolder = characterRefs;
}
