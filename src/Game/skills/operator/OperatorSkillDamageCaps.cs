using PlayFab;
using Vornik.Gameplay;

/// <summary>
/// The master's caps on operator-skill hits: a skill id is taken up to its damage at the level the
/// attacker's own spawn record gives its skill, times the attacker's damage factor; a skill the
/// attacker does not carry is refused. Burn ticks are bounded by <see cref="BurnDamageGuard"/>.
/// </summary>
public static class OperatorSkillDamageCaps
{
    /// <summary>Registers the cap of <paramref name="skillId"/> and the burn ticks' guard; again is harmless.</summary>
    public static void Register(string skillId)
    {
        if (string.IsNullOrEmpty(skillId)) return;
        DamageCaps.Register(skillId, attacker => CapOf(skillId, attacker));
        BurnDamageGuard.Register();
    }

    /// <summary>The cap of one hit of <paramref name="skillId"/> by <paramref name="attacker"/>; none when its record holds another skill or none.</summary>
    public static int? CapOf(string skillId, PhotonCharacterBase? attacker)
    {
        // The master's copy of the attacker's skill is built from the attacker's spawn record.
        if (attacker?.photonLoadout?.CurrentRemoteOperatorSkill is not { } skill || skill.OperatorSkillID != skillId) return null;
        if ((skill.SkillData ?? PF_WeaponManager.GetOperatorSkillItem(skillId)) is not { } data) return null;
        var level = skill.item?.level ?? 0;
        var factor = attacker.photonStatus?.WeaponDamageFactor ?? 1f;
        return (int)MathF.Ceiling((int)data.GetDamageForLevel(level) * factor);
    }
}
