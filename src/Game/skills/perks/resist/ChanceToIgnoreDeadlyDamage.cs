namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>The chance to ignore a hit, rolled only for a hit that would kill (at least the current health, before armour).</summary>
public sealed class ChanceToIgnoreDeadlyDamage : ChanceToIgnoreDamage
{
    public new const string STATUS_ID = "ChanceToIgnoreDeadlyDamage";

    private PhotonCharacterBase? _character;

    public override string StatusId => STATUS_ID;

    public override void Apply(PhotonStatus statusBase)
    {
        base.Apply(statusBase);
        _character = statusBase.PhotonCharacter;
    }

    public override bool ModifyCondition(float damage, BulletData? data, HitBox? hitbox) =>
        _character?.photonHealth is { } health && damage >= health.health && base.ModifyCondition(damage, data, hitbox);
}
