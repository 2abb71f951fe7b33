namespace Vornik.StatusMods;

/// <summary>The permission to defuse the bomb while near it; only a defender may use it.</summary>
public sealed class CanDefuseBomb : BombModeInteraction
{
    public const string STATUS_ID = "canDefuseBomb";

    public override string StatusId => STATUS_ID;

    public override bool AllowedToInteract(PhotonCharacterBase character, BombMode mode) => character.GetTeam() != BombMode.AttackingTeam;

    public override void Interact() => _character?.photonStatus?.SetBombInteraction(BombInteraction.StartDefuse);
}
