using System.Text.Json.Serialization;

namespace Vornik.ClanSystem;

/// <summary>Title data "ClanSettings": the creation price, the member limit and the back end's score ratio.</summary>
public sealed class ClanSystemSettigns
{
    public const int DefaultMaxPlayerCount = 20;

    [JsonPropertyName("MtC")] public MoneyCost? moneyCostToCreate { get; set; }
    [JsonPropertyName("MtNC")] public MoneyCost? moneyCostToNameChange { get; set; }
    [JsonPropertyName("MPC")] public int maxPlayerCount { get; set; } = DefaultMaxPlayerCount;
    [JsonPropertyName("sR")] public float scoreRation { get; set; } = 0.02f;
}
