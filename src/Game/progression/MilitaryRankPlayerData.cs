using System.Text.Json.Serialization;

namespace Vornik;

/// <summary>The player's rank points, user data "M_Rank" written by the back end. The short keys are a wire format.</summary>
public sealed class MilitaryRankPlayerData
{
    public const string USER_DATA_KEY = "M_Rank";

    public static MilitaryRankPlayerData Default => new();

    [JsonPropertyName("rP")] public int CurrentPoints;

    /// <summary>The rank points before the last match.</summary>
    [JsonPropertyName("pP")] public int PreviousPoints;

    /// <summary>Ids of the ranks whose rewards were collected.</summary>
    [JsonPropertyName("rG")] public List<string> RewardsGet = new();
}
