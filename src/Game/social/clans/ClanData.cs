using System.Text.Json.Serialization;

namespace Vornik.ClanSystem;

/// <summary>A clan's descriptive object "MetaData", written by the server. The short keys are the stored ones: never change them.</summary>
public sealed class ClanData
{
    [JsonPropertyName("cl")] public string name { get; set; } = string.Empty;
    [JsonPropertyName("tg")] public string tag { get; set; } = string.Empty;
    [JsonPropertyName("cF")] public string countryFlag { get; set; } = string.Empty;
    [JsonPropertyName("des")] public string description { get; set; } = string.Empty;
    [JsonPropertyName("cV")] public ClanVisibility clanVisibility { get; set; }
    [JsonPropertyName("cCId")] public string clanCharacterID { get; set; } = string.Empty;
    [JsonPropertyName("oPId")] public string ownerPlayFabID { get; set; } = string.Empty;
}
