namespace Vornik.StatusMods;

/// <summary>A bomb permission: while it lasts, the local player's bomb control starts the interaction it allows.</summary>
public abstract class BombModeInteraction : IStatusMod, IStatusUpdate
{
    protected PhotonCharacterBase? _character;
    protected BombMode? _mode;

    public abstract string StatusId { get; }

    public bool Unique => true;

    public bool RemoveOnRespawn => true;

    public virtual void Apply(PhotonStatus statusBase)
    {
        _character = statusBase.PhotonCharacter;
        _mode = BombMode.Current;
    }

    public void Update()
    {
        if (_character is not { } character || _mode is not { } mode || character != GameManager.localPlayer || character.IsBot) return;
        if (!InputManager.InteractWithBomb) return;
        Press(character, mode);
    }

    /// <summary>The bomb control pressed: acts only when allowed and no interaction runs already.</summary>
    public void Press(PhotonCharacterBase character, BombMode mode)
    {
        if (!AllowedToInteract(character, mode) || character.photonStatus is not { } status) return;
        if (status.HasStatusMod<PlantingTheBomb>() || status.HasStatusMod<DefusingTheBomb>()) return;
        Interact();
    }

    public virtual void Remove() { }

    public abstract void Interact();

    public abstract bool AllowedToInteract(PhotonCharacterBase character, BombMode mode);
}
