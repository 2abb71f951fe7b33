using System.Text.Json.Serialization;
using PlayFab;

namespace Vornik.ClanSystem;

/// <summary>The text published on a clan channel. The short keys are the wire's: never change them.</summary>
public sealed class ClanMessageObject
{
    [JsonPropertyName("mt")] public ClanMessageType clanMessageType { get; set; }
    [JsonPropertyName("sn")] public string subjectName { get; set; } = string.Empty;
    [JsonPropertyName("cn")] public string subjectCountry { get; set; } = string.Empty;
    [JsonPropertyName("id")] public string subjectPlayFabId { get; set; } = string.Empty;
    [JsonPropertyName("msg")] public string? message { get; set; }

    /// <summary>A message about the local player.</summary>
    public static ClanMessageObject OfLocalPlayer(ClanMessageType type, string? message = null) => new()
    {
        clanMessageType = type,
        subjectName = PF_PlayerData.NickName,
        subjectCountry = PF_PlayerData.PlayerLocation,
        subjectPlayFabId = PF_PlayerData.PlayFabID,
        message = message,
    };

    /// <summary>A membership message about another player.</summary>
    public static ClanMessageObject About(ClanMessageType type, Profile player) => new()
    {
        clanMessageType = type,
        subjectName = player.DisplayName,
        subjectCountry = player.Location,
        subjectPlayFabId = player.PlayFabID,
    };
}
