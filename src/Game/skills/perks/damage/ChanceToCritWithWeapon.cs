/*
 * Rolls for a critical hit only while a weapon of the configured type is drawn. The base class
 * keeps _active current through the loadout's weapon-change event, and this class adds the random
 * source and replaces the damage calculation. Its JSON record is the one ChanceToCritDamage uses.
 */
using Vornik.Engine.Timing;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>A chance of critical damage that rolls, as the plain critical perk does, only while a weapon of its type is drawn.</summary>
public sealed class ChanceToCritWithWeapon : WeaponDamageAmp
{
    public new const string STATUS_ID = "chanceToCritWithWeapon";

    public float Chance;
    public float CritMultiplier;
    private IRandomSource? _random;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<ChanceToCritDamage.CritCustomData>(json) is not { } data) return false;
        Chance = data.Chance;
        CritMultiplier = data.CritMultiplier;
        WeaponType = (WeaponType)data.WeaponType;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        // Subscribes to weapon changes; without it _active would stay false and no hit could be
        // critical.
        base.Apply(statusBase);
        _random = statusBase.World.Random;
    }

    /// <summary>
    /// _active is tested first, so a hit with another weapon draws no number from the shared random
    /// source. Unlike the base method, this one does not truncate the result.
    /// </summary>
    public override float ModifyDamageDealt(float damage, BulletData? data, HitBox? hitbox) =>
        _active && Chance * 100f > (_random?.Range(0, 100) ?? 0) ? damage * CritMultiplier : damage;

    public override string FormatDescription(string format) =>
        Fill(format, PerkCustomData.WeaponTypeName(WeaponType), PerkCustomData.Plain(Chance * 100f), PerkCustomData.Percent(CritMultiplier - 1f));

    public override float GetValueAtLevel(int level) => CritMultiplier * 100f;
}
