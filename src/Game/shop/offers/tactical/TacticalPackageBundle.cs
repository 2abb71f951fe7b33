using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.IAP;

namespace Vornik.UI;

/// <summary>
/// A tactical package as its catalog item's custom data holds it: period, one-time rewards, daily and
/// weekly rewards and length in days. The JSON keys are a wire format and must never change.
/// </summary>
public sealed class TacticalPackageBundle
{
    [JsonPropertyName("oT")] public TacticalPackageOfferType OfferType;
    [JsonPropertyName("oTR")] public List<Reward> OneTimeRewards = [];
    [JsonPropertyName("dR")] public List<Reward> DailyRewards = [];
    [JsonPropertyName("wR")] public List<Reward> WeeklyRewards = [];
    [JsonPropertyName("dU")] public int DurationInDays;

    /// <summary>The catalog item id, which is also the store product id; set at run time.</summary>
    [JsonIgnore] public string? ItemId;

    /// <summary>The store's product; set at run time.</summary>
    [JsonIgnore] public IAPProduct? Product;

    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    /// <summary>The bundle of a custom-data text; null when it is missing or unreadable.</summary>
    public static TacticalPackageBundle? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<TacticalPackageBundle>(json, s_options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string Write() => JsonSerializer.Serialize(this, s_options);
}
