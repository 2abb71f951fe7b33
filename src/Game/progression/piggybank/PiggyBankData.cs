using System.Text.Json.Serialization;
using PlayFab;

namespace Vornik.Monetization;

/// <summary>The bank as the back end sends it, and its fill state against the title data's capacities. Wire keys.</summary>
public sealed class PiggyBankData
{
    [JsonPropertyName("v")] public int Version { get; set; }
    [JsonPropertyName("r")] public int Reward { get; set; }
    [JsonPropertyName("i_lc")] public bool IsLastChance { get; set; }
    [JsonPropertyName("ht")] public bool HasTimer { get; set; }
    [JsonPropertyName("et")] public DateTime EndTime { get; set; }

    /// <summary>The full product id of breaking the bank, as the back end sends it.</summary>
    [JsonPropertyName("bn")] public string? BuyName { get; set; }

    /// <summary>Holds the version within the title data's versions and the coins within its capacity; writes back.</summary>
    public void Stabilize(PiggyBankTitleData titleData)
    {
        Version = titleData.MaxVersion < 0 ? 0 : Math.Clamp(Version, 0, titleData.MaxVersion);
        if (titleData.TryGetCapacity(Version, out var capacity)) Reward = Math.Clamp(Reward, 0, Math.Max(0, capacity));
    }

    /// <summary>The fill: a ratio with <paramref name="toOne"/>, else whole percent rounded up; 0 for a version with no capacity.</summary>
    public float GetPercent(PiggyBankTitleData titleData, bool toOne)
    {
        Stabilize(titleData);
        if (!titleData.TryGetCapacity(Version, out var capacity) || capacity <= 0) return 0f;
        var ratio = Reward / (float)capacity;
        return toOne ? ratio : MathF.Ceiling(ratio * 100f);
    }

    public bool IsAboveHalf(PiggyBankTitleData titleData) => GetPercent(titleData, true) >= 0.5f;

    public bool IsFull(PiggyBankTitleData titleData) => GetPercent(titleData, true) >= 1f;

    public bool IsTimeUp(DateTime nowUtc) => HasTimer && nowUtc >= EndTime;
}
