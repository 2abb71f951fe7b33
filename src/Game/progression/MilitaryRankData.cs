using System.Text.Json.Serialization;

namespace Vornik.MilitaryRank;

/// <summary>One rank of the rank table. The short keys are a wire format.</summary>
public sealed class MilitaryRankData
{
    /// <summary>The rank of a player before any rank applies, and of every lookup while no settings are set.</summary>
    public static MilitaryRankData Default => new() { PointsToGet = 0, RankId = "CIV", RankName = "civilian", RankIndex = 0 };

    /// <summary>Rank points at which the rank starts.</summary>
    [JsonPropertyName("rD")] public int PointsToGet;
    [JsonPropertyName("rI")] public string RankId = string.Empty;

    /// <summary>Localisation term of the name; also the key of the rank's emblem.</summary>
    [JsonPropertyName("rN")] public string RankName = string.Empty;

    /// <summary>Position in the table, from 0.</summary>
    [JsonPropertyName("rIn")] public int RankIndex;
    [JsonPropertyName("rW")] public List<Reward> Rewards = new();
}
