using System.Text.Json.Serialization;

namespace Vornik.MilitaryRank;

/// <summary>The JSON of title data "MilitaryRankSettings": the point rules and the ranks. The short keys are a wire format.</summary>
public sealed class MilitaryRankSettings
{
    [JsonPropertyName("vP")] public int VictoryPoints;
    [JsonPropertyName("dP")] public int DefeatPoints;
    [JsonPropertyName("kM")] public float KillsMultiplier;
    [JsonPropertyName("aM")] public float AssistsMultiplier;
    [JsonPropertyName("dM")] public float DeathsMultiplier;
    [JsonPropertyName("mM")] public float MvpMultiplier;

    /// <summary>The ranks in ascending order of points.</summary>
    [JsonPropertyName("rD")] public List<MilitaryRankData>? RankData;
}
