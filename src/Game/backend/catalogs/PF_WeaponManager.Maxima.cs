/*
 * Computes the upper bounds that weapon, armour, operator-skill and outfit stats can be measured
 * against. CalculateMaxMinValues walks the four record collections of this class in turn, turns
 * each item into a small stats record and folds it into the running maxima through that record's
 * Max method. Weapons, armour and skills get a maximum per type and one across types; outfits get
 * only the overall one. The results are a snapshot, so the method has to run again after the
 * records change.
 */
namespace PlayFab;

public static partial class PF_WeaponManager
{
    /// <summary>The highest score-strike price the stat bars scale to.</summary>
    public const int maxScorestrikePrice = 2000;

    /// <summary>Per weapon type, the highest stats of its weapons, each at its own highest level.</summary>
    public static readonly Dictionary<WeaponType, WeaponMaxValues> maxWeaponValues = new();

    /// <summary>
    /// Holds an entry only for armour types that have at least one record, so look a type up with
    /// TryGetValue; the skill dictionary below follows the same rule.
    /// </summary>
    public static readonly Dictionary<ArmorType, ArmorMaxValues> maxArmorValues = new();
    public static readonly Dictionary<OperatorSkillType, OperatorSkillMaxValues> maxOperatorSkillValues = new();

    /// <summary>
    /// These four are replaced by new immutable records while recomputing, so a reference kept from
    /// before a run still shows the old maxima; the dictionaries are refilled in place instead.
    /// </summary>
    public static WeaponMaxValues generalMaxWeaponValues { get; private set; } = new();
    public static ArmorMaxValues generalMaxArmorValues { get; private set; } = new();
    public static OperatorSkillMaxValues generalMaxOperatorSkillValues { get; private set; } = new();
    public static CharacterMaxValues generalMaxCharacterValues { get; private set; } = new();

    /// <summary>Recomputes every maximum from the records; each item is measured at its own highest level.</summary>
    public static void CalculateMaxMinValues()
    {
        // Without clearing, a type whose last weapon left the records would keep its old maximum,
        // and values could only ever grow.
        maxWeaponValues.Clear();
        generalMaxWeaponValues = new WeaponMaxValues();
        foreach (var weapon in weaponItems.Values)
        {
            var level = weapon.maxLevel;
            var stats = new WeaponMaxValues(weapon.GetDamageForLevel(level), weapon.GetRPMForLevel(level), weapon.GetAccuracyForLevel(level),
                weapon.GetMobilityForLevel(level), weapon.GetReloadForLevel(level), weapon.GetAmmoForLevel(level));
            // The first weapon of a type sets the entry as it is, while the overall maximum starts
            // from zeros: a lone stat of -5 stays -5 here but counts as 0 there.
            maxWeaponValues[weapon.weaponType] = maxWeaponValues.TryGetValue(weapon.weaponType, out var kind) ? kind.Max(stats) : stats;
            generalMaxWeaponValues = generalMaxWeaponValues.Max(stats);
        }

        maxArmorValues.Clear();
        generalMaxArmorValues = new ArmorMaxValues();
        foreach (var armor in armorItems.Values)
        {
            var stats = new ArmorMaxValues(armor.GetProtectionForLevel(armor.MaxLevel), armor.GetMobilityForLevel(armor.MaxLevel));
            maxArmorValues[armor.ArmorType] = maxArmorValues.TryGetValue(armor.ArmorType, out var kind) ? kind.Max(stats) : stats;
            generalMaxArmorValues = generalMaxArmorValues.Max(stats);
        }

        maxOperatorSkillValues.Clear();
        generalMaxOperatorSkillValues = new OperatorSkillMaxValues();
        foreach (var skill in operatorSkillItems.Values)
        {
            // Charge time is the longest among the skills at their top levels, not the longest a
            // skill has at some lower level.
            var stats = new OperatorSkillMaxValues(skill.GetDamageForLevel(skill.MaxLevel), skill.GetChargeTimeForLevel(skill.MaxLevel));
            maxOperatorSkillValues[skill.SkillType] = maxOperatorSkillValues.TryGetValue(skill.SkillType, out var kind) ? kind.Max(stats) : stats;
            generalMaxOperatorSkillValues = generalMaxOperatorSkillValues.Max(stats);
        }

        generalMaxCharacterValues = new CharacterMaxValues();
        foreach (var outfit in CharacterItems.Values)
        {
            var level = outfit.maxItemLevel;
            // Outfits are folded straight into one record, which stays all zeros when there are
            // none.
            generalMaxCharacterValues = generalMaxCharacterValues.Max(new CharacterMaxValues(outfit.GetHealthForLevel(level),
                outfit.GetMoveSpeedForLevel(level), outfit.GetReloadSpeedForLevel(level), outfit.GetAccuracyForLevel(level)));
        }
    }

    /// <summary>Weapon stats as the stat bars show them: damage, rounds per minute, accuracy, mobility, reload and magazine.</summary>
    public sealed record WeaponMaxValues(float Damage = 0f, float RPM = 0f, float Accuracy = 0f, float Mobility = 0f, float Reload = 0f, float Ammo = 0f)
    {
        /// <summary>
        /// Each stat is compared on its own, so the result may match no real weapon: damage 40 with
        /// RPM 600 and damage 30 with RPM 900 give 40 and 900. MathF.Max passes NaN on, so a single
        /// NaN stat would stick.
        /// </summary>
        public WeaponMaxValues Max(WeaponMaxValues other) => new(MathF.Max(Damage, other.Damage), MathF.Max(RPM, other.RPM),
            MathF.Max(Accuracy, other.Accuracy), MathF.Max(Mobility, other.Mobility), MathF.Max(Reload, other.Reload), MathF.Max(Ammo, other.Ammo));
    }

    public sealed record ArmorMaxValues(float Protection = 0f, float Mobility = 0f)
    {
        public ArmorMaxValues Max(ArmorMaxValues other) => new(MathF.Max(Protection, other.Protection), MathF.Max(Mobility, other.Mobility));
    }

    /// <summary>Operator-skill stats: damage per tick and charge time in seconds.</summary>
    public sealed record OperatorSkillMaxValues(float Damage = 0f, float ChargeTime = 0f)
    {
        public OperatorSkillMaxValues Max(OperatorSkillMaxValues other) => new(MathF.Max(Damage, other.Damage), MathF.Max(ChargeTime, other.ChargeTime));
    }

    /// <summary>Outfit stats: health, move speed, reload speed and accuracy.</summary>
    public sealed record CharacterMaxValues(float Health = 0f, float MoveSpeed = 0f, float ReloadSpeed = 0f, float Accuracy = 0f)
    {
        public CharacterMaxValues Max(CharacterMaxValues other) => new(MathF.Max(Health, other.Health), MathF.Max(MoveSpeed, other.MoveSpeed),
            MathF.Max(ReloadSpeed, other.ReloadSpeed), MathF.Max(Accuracy, other.Accuracy));
    }
}
