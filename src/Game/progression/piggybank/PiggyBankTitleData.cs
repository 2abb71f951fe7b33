using System.Globalization;
using System.Text.Json.Serialization;

namespace PlayFab;

/// <summary>The title data "PiggyBank": the bank's object name, coins per score point and capacity per version. Wire keys.</summary>
public sealed class PiggyBankTitleData
{
    [JsonPropertyName("on")] public string? PiggyBankObjectName { get; set; }

    /// <summary>Coins per point of match score (the match rewards show ⌊Ratio × score⌋ as the coins added).</summary>
    [JsonPropertyName("rt")] public float Ratio { get; set; }

    /// <summary>Bank version (as text) → capacity.</summary>
    [JsonPropertyName("mr")] public Dictionary<string, int> MaxReward { get; set; } = new();

    public int MaxVersion => MaxReward.Count - 1;

    public bool TryGetCapacity(int version, out int capacity) => MaxReward.TryGetValue(version.ToString(CultureInfo.InvariantCulture), out capacity);
}
