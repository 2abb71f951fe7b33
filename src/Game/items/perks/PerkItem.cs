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
    /// The perk's rows by statistic key: its level of power (the upgrade level + 1), up to the
    /// maximum level; <paramref name="maxima"/> holds each key's value at the maximum level.
    /// </summary>
    public Dictionary<string, UI.StatisticInfo> GetStatistics(out Dictionary<string, float> maxima)
    {
        const string key = "Level";
        maxima = new Dictionary<string, float>(StringComparer.Ordinal) { [key] = MaxLevel + 1 };
        return new Dictionary<string, UI.StatisticInfo>(StringComparer.Ordinal) { [key] = new(level => level + 1, MaxLevel) };
    }

    /// <summary>
    /// The translation of "perk_{id}_description" with the level as its argument; empty when the
    /// term has no translation.
    /// </summary>
    public string GetDescription(int level)
    {
        var term = string.Format(CultureInfo.InvariantCulture, "perk_{0}_description", catalogData?.ItemId);
        return Localizer.Service.TryGetTranslation(term, out var text) ? string.Format(CultureInfo.CurrentCulture, text, level) : string.Empty;
    }

    /// <summary>Arguments of the perk purchase; the keys are the field names.</summary>
    public sealed class BuyPerkArgs
    {
        public string? PerkID;
        public string? StoreID;
    }
}
