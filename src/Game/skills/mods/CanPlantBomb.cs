namespace Vornik.StatusMods;

/// <summary>The permission to plant the bomb while on a bomb site; only an attacker may use it.</summary>
public sealed class CanPlantBomb : BombModeInteraction
{
    public const string STATUS_ID = "canPlantBomb";

    public override string StatusId => STATUS_ID;

    public override bool AllowedToInteract(PhotonCharacterBase character, BombMode mode) => character.GetTeam() == BombMode.AttackingTeam;

    public override void Interact() => _character?.photonStatus?.SetBombInteraction(BombInteraction.StartPlant);
}
