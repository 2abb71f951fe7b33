using PlayFab;
using Vornik.CharacterCustomization;
using Vornik.Engine.Animation;

/// <summary>
/// A character's armour in a match: the piece worn per type, one durability all pieces share, the
/// outfit with its health, and the stat multipliers of both. The master asks it how much of a hit
/// the armour takes; every client lowers the durability by the master's result.
/// </summary>
public sealed class CharacterArmorLoadout(PhotonLoadoutBase loadout)
{
    public delegate void ArmorChangeEvent(int currentArmor, int maxArmor, int change);
    public delegate void ArmorSetEvent(CharacterArmorLoadout armorLoadout, ArmorStats armor);
    public delegate void CharacterSetEvent(CharacterArmorLoadout armorLoadout, CharacterOutfit characterOutfit);
    public delegate void ArmorStatsChangeEvent(CharacterArmorLoadout armorLoadout);

    public ArmorChangeEvent? OnArmorChange;
    public ArmorSetEvent? OnArmorItemSet;
    public CharacterSetEvent? OnCharacterItemSet;
    public ArmorStatsChangeEvent? OnArmorStatsChange;

    private readonly List<IStatCancelToken> _armorStatTokens = new();
    private readonly List<IStatCancelToken> _characterTokens = new();
    private readonly Dictionary<ArmorType, ArmorStats> _armorDictionary = new();
    private int _maxDurability;
    private int _currentDurability;
    private CharacterOutfit? _characterOutfit;
    private int? _ownMaxHealth;

    public CharacterOutfit? Character => _characterOutfit;
    public int CurrentDurability => _currentDurability;
    public int MaxDurability => _maxDurability;

    private PhotonStatus? Status => loadout.photonCharacter?.photonStatus;

    public bool TryGetArmor(ArmorType type, out ArmorStats? stats) => _armorDictionary.TryGetValue(type, out stats);

    /// <summary>Wears a piece: replaces the piece of its type (and its perk), then recalculates.</summary>
    public void SetArmor(ArmorStats stats, ArmorItem record, int level)
    {
        if (_armorDictionary.TryGetValue(record.ArmorType, out var old) && old.perkStatus is { } oldPerk) Status?.RemoveStatus(oldPerk);
        _armorDictionary[record.ArmorType] = stats;
        stats.level = level;
        stats.SetArmor(record, useDefault: true);
        stats.perkStatus = null;
        if (!string.IsNullOrEmpty(record.ItemPerk))
        {
            var perk = PF_PerkManager.GetPerkInstance(record.ItemPerk);
            Status?.ApplyStatus(perk);
            stats.perkStatus = perk;
        }

        RecalculateArmor();
        OnArmorItemSet?.Invoke(this, stats);
    }

    /// <summary>Totals and multipliers of every worn piece; a recalculation restores full durability.</summary>
    public void RecalculateArmor()
    {
        _maxDurability = 0;
        float mobility = 1f, reload = 1f, accuracy = 1f, ammo = 1f;
        foreach (var (type, stats) in _armorDictionary)
        {
            _maxDurability += stats.MaxHealth;
            if (type is ArmorType.Vest or ArmorType.Helm or ArmorType.Boots) mobility *= stats.mobility;
            if (type is ArmorType.Vest or ArmorType.Gloves) reload *= stats.reloadSpeed;
            if (type is ArmorType.Helm or ArmorType.Gloves) accuracy *= stats.accuracy;
            if (type is ArmorType.Vest) ammo *= stats.ammoIncrease;
        }

        foreach (var token in _armorStatTokens) token.Cancel();
        _armorStatTokens.Clear();
        if (Status is { } status)
        {
            _armorStatTokens.Add(status.GetStat(StatType.MoveSpeed).ApplyMultiplier(mobility));
            _armorStatTokens.Add(status.GetStat(StatType.Accuracy).ApplyMultiplier(accuracy));
            _armorStatTokens.Add(status.GetStat(StatType.ReloadSpeed).ApplyMultiplier(reload));
            _armorStatTokens.Add(status.GetStat(StatType.AmmoIncrease).ApplyMultiplier(ammo));
        }

        loadout.ResetWeaponPools();
        _currentDurability = _maxDurability;
        OnArmorStatsChange?.Invoke(this);
        OnArmorChange?.Invoke(_currentDurability, _maxDurability, _currentDurability);
    }

    /// <summary>Wears an outfit: its health becomes the maximum health, its perk and multipliers replace the old outfit's.</summary>
    public void SetCharacter(CharacterOutfit outfit, CharacterOutfitItem record, int level)
    {
        if (_characterOutfit?.PerkStatus is { } oldPerk) Status?.RemoveStatus(oldPerk);
        _characterOutfit = outfit;
        outfit.level = level;
        record.Calculate(outfit);
        outfit.PerkStatus = null;
        // The outfit's health is extra on the body's own maximum.
        int? maxHealth = null;
        if (loadout.photonCharacter?.photonHealth is { } health)
        {
            _ownMaxHealth ??= health.maxHealth;
            health.maxHealth = _ownMaxHealth.Value + Math.Max(0, outfit.health);
            health.ResetHealth();
            maxHealth = health.maxHealth;
        }

        if (!string.IsNullOrEmpty(record.perk))
        {
            var perk = PF_PerkManager.GetPerkInstance(record.perk);
            Status?.ApplyStatus(perk);
            outfit.PerkStatus = perk;
        }

        foreach (var token in _characterTokens) token.Cancel();
        _characterTokens.Clear();
        if (Status is { } status)
        {
            if (maxHealth is { } total) status.GetStat(StatType.MaxHealth).BaseValue = total;
            _characterTokens.Add(status.GetStat(StatType.MoveSpeed).ApplyMultiplier(Multiplier(outfit.moveSpeed)));
            _characterTokens.Add(status.GetStat(StatType.Accuracy).ApplyMultiplier(Multiplier(outfit.accuracay)));
            _characterTokens.Add(status.GetStat(StatType.ReloadSpeed).ApplyMultiplier(Multiplier(outfit.reloadSpeed)));
        }

        OnCharacterItemSet?.Invoke(this, outfit);
    }

    // An outfit's values are bonuses (0.03 is 3 % more): 0 leaves the stat as it is.
    private static float Multiplier(float value) => 1f + value;

    /// <summary>
    /// The share of a hit the armour takes (the helm's on a head hit when one is worn, else the
    /// vest's), never more than the durability left; the durability itself is unchanged here.
    /// </summary>
    public bool AbsorbDamage(HumanoidBone bone, ref int damage, out int armorDamage)
    {
        var share = 0f;
        if (bone == HumanoidBone.head && _armorDictionary.TryGetValue(ArmorType.Helm, out var helm)) share = helm.DamageAbsorbtion;
        else if (_armorDictionary.TryGetValue(ArmorType.Vest, out var vest)) share = vest.DamageAbsorbtion;
        var taken = share * damage;
        armorDamage = taken > _currentDurability ? _currentDurability : (int)taken;
        damage -= armorDamage;
        OnArmorChange?.Invoke(_currentDurability, _maxDurability, armorDamage);
        return armorDamage > 0;
    }

    /// <summary>Lowers the durability; callers pass a difference that keeps it at 0 or above.</summary>
    public void ReduceArmor(int armorDamage)
    {
        _currentDurability -= armorDamage;
        OnArmorChange?.Invoke(_currentDurability, _maxDurability, armorDamage);
    }

    /// <summary>Whether the bar shows: the helm's absorption decides when one is worn, else the vest's.</summary>
    public bool HaveAbsorption()
    {
        if (_armorDictionary.TryGetValue(ArmorType.Helm, out var helm)) return helm.DamageAbsorbtion > 0f;
        return _armorDictionary.TryGetValue(ArmorType.Vest, out var vest) && vest.DamageAbsorbtion > 0f;
    }
}
