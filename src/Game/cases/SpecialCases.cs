using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using PlayFab;
using Vornik.Backend.Protocol;

namespace Vornik.CaseSystem;

/// <summary>One step of a special case: the tier given ("cT") and the growth of the statistic it needs ("eVD").</summary>
public sealed class SpecialCaseStep
{
    [JsonPropertyName("cT")] public CaseType CaseType { get; set; }
    [JsonPropertyName("eVD")] public int EndValueDifference { get; set; }

    [JsonIgnore] public string? DropTableName => PF_CaseStorage.CaseSettings.Cases.FirstOrDefault(c => c.CaseType == CaseType)?.DropTableID;
}

/// <summary>A special case's catalog custom data: the statistic ("ST") that fills it and its steps ("CST").</summary>
public sealed class SpecialCaseData
{
    [JsonPropertyName("ST")] public string? StatKey { get; set; }
    [JsonPropertyName("CST")] public List<SpecialCaseStep>? Steps { get; set; }

    public static SpecialCaseData? HandlePlayerSpecialCase(string? catalogItemId) =>
        PF_ItemManager.GetItem(catalogItemId) is { CustomData: { } json } ? HandlePlayerSpecialCaseFromData(json) : null;

    public static SpecialCaseData? HandlePlayerSpecialCaseFromData(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<SpecialCaseData>(json, GameJson.Serializer) is { StatKey.Length: > 0 } data ? data : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>The player's progress on a special case: the statistic at the step's start and the step.</summary>
public sealed class PlayerSpecialCaseData
{
    public const string StartValueKey = "Start Value";
    public const string CurrentStepKey = "Current Step";

    public int StartValue { get; set; }
    public int CurrentStep { get; set; }

    /// <summary>Both values from the instance's custom data; a missing or non-integer value makes both 0.</summary>
    public static PlayerSpecialCaseData HandlePlayerSpecialCase(IReadOnlyDictionary<string, string>? customData)
    {
        if (customData is not null && customData.TryGetValue(StartValueKey, out var start) && customData.TryGetValue(CurrentStepKey, out var step)
            && int.TryParse(start, NumberStyles.Integer, CultureInfo.InvariantCulture, out var startValue)
            && int.TryParse(step, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stepValue))
            return new PlayerSpecialCaseData { StartValue = startValue, CurrentStep = stepValue };
        return new PlayerSpecialCaseData();
    }
}

/// <summary>One special case the player holds.</summary>
public sealed class SpecialCaseItem
{
    public ItemInstance? Instance { get; set; }
    public SpecialCaseData? CaseCatalogData { get; set; }
    public PlayerSpecialCaseData? PlayerData { get; set; }

    public bool IsAvailable => CaseCatalogData?.Steps is { Count: > 0 } && PlayerData is not null;

    public SpecialCaseStep? GetCurrentStep() =>
        CaseCatalogData?.Steps is { Count: > 0 } steps ? steps[Math.Clamp(PlayerData?.CurrentStep ?? 0, 0, steps.Count - 1)] : null;

    private bool HasStatistic(out Statistic statistic)
    {
        statistic = default;
        return IsAvailable && Enum.TryParse(CaseCatalogData!.StatKey, out statistic) && Enum.IsDefined(statistic);
    }

    public int GetGoal() => HasStatistic(out _) ? GetCurrentStep()!.EndValueDifference : 0;

    public int GetDifference() =>
        HasStatistic(out var statistic) ? Math.Clamp(PF_Statistics.GetStatisticValue(statistic) - PlayerData!.StartValue, 0, GetGoal()) : 0;

    public bool IsReady => GetDifference() >= GetGoal();
}

/// <summary>One bundle that came out of a case: its catalog item ("II"), currencies ("IC") and item ids ("RI").</summary>
public sealed class CaseBundle
{
    [JsonPropertyName("II")] public string? ItemID { get; set; }
    [JsonPropertyName("IC")] public Dictionary<string, uint>? ItemVirtualCurrencies { get; set; }
    [JsonPropertyName("RI")] public List<string>? ReceivedItems { get; set; }

    /// <summary>Bundle by bundle: its currencies in map order, then its items in list order.</summary>
    public static List<Reward> GetRewardsFromBundle(IEnumerable<CaseBundle>? bundles)
    {
        var rewards = new List<Reward>();
        foreach (var bundle in bundles ?? [])
        {
            rewards.AddRange(HandleCurrencies(bundle.ItemVirtualCurrencies));
            rewards.AddRange(HandleItems(bundle.ReceivedItems));
        }
        return rewards;
    }

    /// <summary>"AU" and "CC" with their amounts; any other code a currency reward left at its defaults.</summary>
    public static List<Reward> HandleCurrencies(Dictionary<string, uint>? currencies) =>
        [.. (currencies ?? []).Select(c => c.Key switch
        {
            "AU" => new Reward { rewardType = RewardType.Currency, currencyId = Currency.AU, rewardCount = (int)c.Value },
            "CC" => new Reward { rewardType = RewardType.Currency, currencyId = Currency.CC, rewardCount = (int)c.Value },
            _ => new Reward { rewardType = RewardType.Currency },
        })];

    public static List<Reward> HandleItems(List<string>? items) =>
        [.. (items ?? []).Select(id => new Reward { rewardType = RewardType.Item, itemId = id })];
}

/// <summary>The answer of an opening: error ("E", empty on success), ad ("Ad"), bundles ("I") and tier ("T").</summary>
public sealed class OpenCaseResult
{
    [JsonPropertyName("E")] public string? Error { get; set; }
    [JsonPropertyName("Ad")] public bool WasAd { get; set; }
    [JsonPropertyName("I")] public List<CaseBundle> Items { get; set; } = [];
    [JsonPropertyName("T")] public CaseType Type { get; set; }
}

/// <summary>A special-case claim: the case's catalog item id ("It") and whether an ad pays it ("Ad").</summary>
public sealed class OpenSpecialCaseRequest
{
    [JsonPropertyName("It")] public string? ItemID { get; set; }
    [JsonPropertyName("Ad")] public bool IsAd { get; set; }
}
