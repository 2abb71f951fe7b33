using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;

/// <summary>Base of the character parts that use the character's network view (input, health, status, loadout).</summary>
public abstract class CharacterComponentPun : Component, ICharacterComponent
{
    public CharacterReferenceHolderBase? referenceHolder;
    private NetworkView? _view;

    /// <summary>The character's network view: on this object or the nearest above it.</summary>
    public NetworkView? photonView => _view is { IsDestroyed: false } ? _view : _view = GetComponentInParent<NetworkView>(includeInactive: true);

    /// <summary>This client acts for the character (offline: always).</summary>
    public bool IsMine => photonView?.IsMine ?? true;

    public abstract void OnDeath();

    public abstract void OnRespawn();

    public virtual void OnSpawn(CharacterReferenceHolderBase characterRefs) => referenceHolder = characterRefs;
}
