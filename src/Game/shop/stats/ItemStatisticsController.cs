/*
 * Supplies the two halves of a stat bar: rows of value functions for an item, and the maximum each
 * row is measured against. The instance methods build dictionaries keyed by StatsKey member names,
 * and GetMaxValue parses such a name back to pick the maximum for the item's category. For most
 * categories the maxima are read from PF_WeaponManager. Those for perks are gathered here as a
 * side effect of GetPerkStatistics, so perk rows must be built before their scale is asked for.
 */
using PlayFab;
using Vornik.CharacterCustomization;
using UI;

namespace UI.WindowSystem.Shop;

/// <summary>
/// Which statistics each kind of item shows, how they grow with the level, and the largest value
/// of each over all items of its kind (the scale of the stat bars).
/// </summary>
public sealed class ItemStatisticsController
{
    /// <summary>
    /// Static, so the maxima are shared by all controllers and outlive any one of them. Lookups are
    /// case-sensitive, unlike the enum parsing in GetMaxValue.
    /// </summary>
    private static readonly Dictionary<string, float> _maxValuesForPerks = new(StringComparer.Ordinal);

    public Dictionary<string, StatisticInfo> GetWeaponStatistics(WeaponItem weapon)
    {
        var stats = new Dictionary<string, StatisticInfo>(StringComparer.Ordinal)
        {
            [nameof(StatsKey.Damage)] = new(level => weapon.GetDamageForLevel(level), weapon.maxLevel),
        };
        // Melee weapons stop here with damage as their one row.
        if (weapon.weaponType == WeaponType.Melee) return stats;
        if (weapon.weaponType == WeaponType.Throwable)
        {
            // A throwable's radius is read from the record's accuracy figure. GetWeaponMaxValue
            // scales ExplosionRadius by the accuracy maximum for the same reason, so the two must
            // change together.
            stats[nameof(StatsKey.ExplosionRadius)] = new(level => weapon.GetCleanAccuracyForLevel(level), weapon.maxLevel);
            return stats;
        }

        AddRangedWeaponStats(stats, weapon);
        return stats;
    }

    /// <summary>
    /// Writes into the caller's dictionary and replaces a row that is already there under the same
    /// key.
    /// </summary>
    public void AddRangedWeaponStats(Dictionary<string, StatisticInfo> stats, WeaponItem weapon)
    {
        stats[nameof(StatsKey.RMP)] = new(level => weapon.GetRPMForLevel(level), weapon.maxLevel);
        stats[nameof(StatsKey.Mobility)] = new(level => weapon.GetMobilityForLevel(level), weapon.maxLevel);
        stats[nameof(StatsKey.Accuracy)] = new(level => weapon.GetAccuracyForLevel(level), weapon.maxLevel);
        stats[nameof(StatsKey.Reload)] = new(level => weapon.GetReloadForLevel(level), weapon.maxLevel);
        stats[nameof(StatsKey.Ammo)] = new(level => weapon.GetAmmoForLevel(level), weapon.maxLevel);
    }

    public Dictionary<string, StatisticInfo> GetOperatorSkillStats(OperatorSkillItem skill) => new(StringComparer.Ordinal)
    {
        [nameof(StatsKey.Damage)] = new(skill.GetDamageForLevel, skill.MaxLevel),
        [nameof(StatsKey.ChargeTime)] = new(skill.GetChargeTimeForLevel, skill.MaxLevel),
    };

    /// <summary>
    /// The score value does not grow, so the function ignores its level and the maximum level is 0.
    /// </summary>
    public Dictionary<string, StatisticInfo> GetScoreStrikeStats(ScorestrikeItem strike) => new(StringComparer.Ordinal)
    {
        [nameof(StatsKey.ScoreValue)] = new(_ => strike.ScoreValue, 0),
    };

    public Dictionary<string, StatisticInfo> GetOutfitStats(CharacterOutfitItem outfit) => new(StringComparer.Ordinal)
    {
        [nameof(StatsKey.Health)] = new(level => outfit.GetHealthForLevel(level), outfit.maxItemLevel),
        [nameof(StatsKey.Accuracy)] = new(outfit.GetAccuracyForLevel, outfit.maxItemLevel),
        [nameof(StatsKey.Speed)] = new(outfit.GetMoveSpeedForLevel, outfit.maxItemLevel),
        [nameof(StatsKey.Reload)] = new(outfit.GetReloadSpeedForLevel, outfit.maxItemLevel),
    };

    /// <summary>None at all for armour without levels; otherwise its health and the properties its type has.</summary>
    public Dictionary<string, StatisticInfo> GetArmorStats(ArmorItem armor)
    {
        var stats = new Dictionary<string, StatisticInfo>(StringComparer.Ordinal);
        if (armor.MaxLevel == 0) return stats;
        var max = armor.MaxLevel;
        stats[nameof(StatsKey.Armor)] = new(level => armor.GetHealthForLevel(level), max);
        var type = armor.ArmorType;
        // Each optional row appears just when the armour type has that property, so a shop entry
        // shows no bar for something the type lacks.
        if (Armor.TypeHasProtection(type)) stats[nameof(StatsKey.Protection)] = new(armor.GetProtectionForLevel, max);
        if (Armor.TypeHasAmmoIncrease(type)) stats[nameof(StatsKey.AmmoIncrease)] = new(armor.GetAmmoIncreaseForLevel, max);
        if (Armor.TypeHasMobility(type)) stats[nameof(StatsKey.Mobility)] = new(armor.GetMobilityForLevel, max);
        if (Armor.TypeHasReloadSpeed(type)) stats[nameof(StatsKey.Reload)] = new(armor.GetReloadSpeedForLevel, max);
        if (Armor.TypeHasAccuracy(type)) stats[nameof(StatsKey.Accuracy)] = new(armor.GetAccuracyForLevel, max);
        return stats;
    }

    /// <summary>The perk's rows; each key's value at the perk's maximum level raises the perk maxima.</summary>
    public Dictionary<string, StatisticInfo> GetPerkStatistics(PerkItem perk)
    {
        // Maxima can rise but not fall: with 10 known, a perk reaching 12 raises it to 12 and one
        // reaching 8 changes nothing. A key seen for the first time is stored whatever its value.
        var stats = perk.GetStatistics(out var maxima);
        foreach (var (key, value) in maxima)
            if (!_maxValuesForPerks.TryGetValue(key, out var known) || value > known) _maxValuesForPerks[key] = value;
        return stats;
    }

    /// <summary>The scale maximum of a key in a category; a perk key falls back to the perk maxima, else 0.</summary>
    public static float GetMaxValue(string statKey, StatCategory category)
    {
        // TryParse also accepts numbers, so IsDefined turns away a text such as "99" that matches
        // no member. The var pattern matches any value and merely names it for the test above 0. A
        // perk category gives 0 from GetMaxValueFromKey and so goes on to the lookup by text.
        if (Enum.TryParse<StatsKey>(statKey, ignoreCase: true, out var key) && Enum.IsDefined(key)
            && GetMaxValueFromKey(key, category) is var value && value > 0)
            return value;
        return HandleStringKey(statKey);
    }

    public static float GetMaxValueFromKey(StatsKey key, StatCategory category) => category switch
    {
        StatCategory.Weapon => GetWeaponMaxValue(key),
        StatCategory.OperatorSkill => GetOperatorSkillMaxValue(key),
        StatCategory.ScoreStrike => GetScoreStrikeMaxValue(key),
        StatCategory.Outfit => GetOutfitMaxValue(key),
        StatCategory.Armor => GetArmorMaxValue(key),
        _ => 0f,
    };

    /// <summary>
    /// A key this kind of item does not show throws instead of giving 0, for example Health for a
    /// weapon, and GetMaxValue lets that through. A new row in GetWeaponStatistics or
    /// AddRangedWeaponStats therefore needs an arm here; the operator skill, score strike, outfit
    /// and armour methods follow the same rule.
    /// </summary>
    public static float GetWeaponMaxValue(StatsKey key)
    {
        var max = PF_WeaponManager.generalMaxWeaponValues;
        return key switch
        {
            StatsKey.Damage => max.Damage,
            StatsKey.RMP => max.RPM,
            StatsKey.Mobility => max.Mobility,
            StatsKey.Accuracy => max.Accuracy,
            StatsKey.Reload => max.Reload,
            StatsKey.Ammo => max.Ammo,
            StatsKey.ExplosionRadius => max.Accuracy,
            _ => throw new ArgumentOutOfRangeException("statKey", key, null),
        };
    }

    public static float GetOperatorSkillMaxValue(StatsKey key)
    {
        var max = PF_WeaponManager.generalMaxOperatorSkillValues;
        return key switch
        {
            StatsKey.ChargeTime => max.ChargeTime,
            StatsKey.Damage => max.Damage,
            _ => throw new ArgumentOutOfRangeException("statKey", key, null),
        };
    }

    /// <summary>
    /// The bar's full length is the highest scorestrike price, against which the row's ScoreValue
    /// is measured.
    /// </summary>
    public static float GetScoreStrikeMaxValue(StatsKey key) => key switch
    {
        StatsKey.ScoreValue => PF_WeaponManager.maxScorestrikePrice,
        _ => throw new ArgumentOutOfRangeException("statKey", key, null),
    };

    public static float GetOutfitMaxValue(StatsKey key)
    {
        var max = PF_WeaponManager.generalMaxCharacterValues;
        return key switch
        {
            StatsKey.Accuracy => max.Accuracy,
            StatsKey.Reload => max.ReloadSpeed,
            StatsKey.Speed => max.MoveSpeed,
            StatsKey.Health => max.Health,
            _ => throw new ArgumentOutOfRangeException("statKey", key, null),
        };
    }

    /// <summary>The armour scale: protection and mobility come from the catalog's armour maxima; the rows those maxima do not keep scale to 0.</summary>
    public static float GetArmorMaxValue(StatsKey key)
    {
        var max = PF_WeaponManager.generalMaxArmorValues;
        // The keys that give 0 are listed because GetArmorStats can produce those rows, and
        // without an arm they would throw. UI_StatBar draws a maximum of 0 as an empty bar instead
        // of dividing by it.
        return key switch
        {
            StatsKey.Mobility => max.Mobility,
            StatsKey.Protection => max.Protection,
            StatsKey.Accuracy or StatsKey.Reload or StatsKey.Armor or StatsKey.AmmoIncrease => 0f,
            _ => throw new ArgumentOutOfRangeException("statKey", key, null),
        };
    }

    /// <summary>
    /// A key no perk has reported gives 0.
    /// </summary>
    public static float HandleStringKey(string statKey) => TryCheckPerksMax(statKey, out var value) ? value : 0f;

    internal static void ResetForTests() => _maxValuesForPerks.Clear();

    public static bool TryCheckPerksMax(string statKey, out float value) => _maxValuesForPerks.TryGetValue(statKey, out value);
}
