using System.Globalization;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;
using Vornik.Platform.Localization;

/// <summary>
/// The run-time record of a perk of the perk catalog: the status modifier it applies, its class,
/// how it is obtained and its price per level. Only the fields with a short key are custom data;
/// the keys must never change.
/// </summary>
public sealed class PerkItem
{
    /// <summary>Start of a perk name's localisation term.</summary>
    public const string NameTermPrefix = "perk_name_";

    /// <summary>Highest level; 0 means the perk is not upgradeable.</summary>
    [JsonPropertyName("mL")] public int MaxLevel;

    /// <summary>Id of the status modifier the perk applies.</summary>
    [JsonPropertyName("pId")] public string? PerkId;

    /// <summary>Parameters handed to the status modifier.</summary>
    [JsonPropertyName("cD")] public string? CustomData;

    [JsonPropertyName("pT")] public PerkUnlockType perkUnlockType;
    [JsonPropertyName("pC")] public PerkClass PerkClass;

    /// <summary>The price per currency code, the same at every level.</summary>
    [JsonPropertyName("dUC")] public Dictionary<string, int> defaultUpgradeCost = new();

    [JsonPropertyName("sN")] public string StatisticName = string.Empty;

    [JsonIgnore] public CatalogItem? catalogData;

    /// <summary>A perk that comes with an armour piece or outfit cannot be unlocked by itself.</summary>
    [JsonIgnore] public bool IsUnlockable => perkUnlockType != PerkUnlockType.ItemPerk;

    [JsonIgnore] public bool IsUpgradeable => MaxLevel > 0;

    /// <summary>The localisation term of a perk name: the prefix, then the name lower-cased with blanks as "_".</summary>
    public static string NameTermOf(string? name) =>
        NameTermPrefix + (name ?? string.Empty).Replace(' ', '_').ToLower(CultureInfo.InvariantCulture);

    /// <summary>The stored price of the currency, whatever the level; 0 when unpriced.</summary>
    public int GetItemUpgradePrice(Currency currency, int level) => defaultUpgradeCost.GetValueOrDefault(CurrencyCodes.Code(currency));

    /// <summary>The first currency of the price map with a non-zero price; no balance test.</summary>
    public bool GetDefaultCurrency(out Currency currency)
    {
        foreach (var (code, price) in defaultUpgradeCost)
            if (price != 0 && CurrencyCodes.TryParse(code, out currency)) return true;
        currency = Currency.CC;
        return false;
    }

    public bool CheckIfUpgradable() => ItemMath.HasNonZeroPrice(defaultUpgradeCost);

    public LockType GetLockType() => perkUnlockType switch
    {
        PerkUnlockType.Level => LockType.Level,
        PerkUnlockType.VIPStore => LockType.VIPStore,
        PerkUnlockType.Reward => LockType.Reward,
        PerkUnlockType.BattlePass => LockType.BattlePass,
        _ => LockType.Unknown,
    };

    /// <summary>The translation of the name's term when there is one, else the catalog display name itself.</summary>
    public string GetDisplayName()
    {
        var name = catalogData?.DisplayName ?? string.Empty;
        return Localizer.Service.TryGetTranslation(NameTermOf(name), out var translation) ? translation : name;
    }

    /// <summary>
    /// The perk's modifier for display, never applied: the factory's modifier for <see cref="PerkId"/>
    /// given the custom data and placed at <paramref name="level"/>; none when the id makes no perk
    /// or the custom data yields no record.
    /// </summary>
    public CustomedStatusMod? GetStatusMod(int level)
    {
        if (StatusFactory.MakeStatus(PerkId) is not CustomedStatusMod mod || !mod.SetCustomData(CustomData)) return null;
        if (mod is IUpgradeable upgradeable) upgradeable.SetLevels(level, MaxLevel);
        return mod;
    }

    /// <summary>The modifier's description at the level; empty when there is no perk modifier.</summary>
    public string GetDescription(int level) => GetStatusMod(level)?.GetDescription() ?? string.Empty;

    /// <summary>The modifier's main number at the level; 0 when there is no perk modifier.</summary>
    public float GetValueAtLevel(int level) => GetStatusMod(level)?.GetValueAtLevel(level) ?? 0f;

    /// <summary>
    /// An upgradeable perk's row under <see cref="StatisticName"/> (its value by level) and, in
    /// <paramref name="maxima"/>, each upgradeable value's key with the value at the maximum level.
    /// Both are empty for a perk that does not scale.
    /// </summary>
    public Dictionary<string, UI.StatisticInfo> GetStatistics(out Dictionary<string, float> maxima)
    {
        maxima = new Dictionary<string, float>(StringComparer.Ordinal);
        var statistics = new Dictionary<string, UI.StatisticInfo>(StringComparer.Ordinal);
        if (GetStatusMod(MaxLevel) is not IUpgradeable upgradeable) return statistics;
        foreach (var (key, _) in upgradeable.GetUpgradeableValues())
        {
            statistics[StatisticName] = new UI.StatisticInfo(GetValueAtLevel, MaxLevel);
            var atMaximum = GetValueAtLevel(MaxLevel);
            if (!maxima.TryGetValue(key, out var known) || known < atMaximum) maxima[key] = atMaximum;
        }

        return statistics;
    }

    /// <summary>Arguments of the perk purchase; the keys are the field names.</summary>
    public sealed class BuyPerkArgs
    {
        public string? PerkID;
        public string? StoreID;
    }
}
