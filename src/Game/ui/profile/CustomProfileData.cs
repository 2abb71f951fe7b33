using VornikFPS.Systems.Matchmaking;
using System.Text.Json;

namespace Vornik.UI;

/// <summary>Another player's public profile as match and lobby screens show it; each part may be missing.</summary>
public sealed class CustomProfileData
{
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public string? NickName;

    /// <summary>Country code.</summary>
    public string? Location;

    /// <summary>Statistic name → value; "Exp_Total" holds the total experience.</summary>
    public Dictionary<string, int>? Statistics;

    public SimpleRuntimePlatforms Platform;

    /// <summary>The team the character spawns in; receivers of a player's spawn take it from the player's property instead.</summary>
    public Team Team = Team.None;

    /// <summary>The local player's profile for its spawn: its room nickname and the team given.</summary>
    public static CustomProfileData GenerateProfileForPlayer(Team team) => new()
    {
        NickName = PhotonNetwork.Client?.LocalPlayer?.NickName ?? PhotonNetwork.Client?.NickName,
        Team = team,
    };

    /// <summary>A new bot's profile: a name of the bot name list that no bot of the match has (any name once all are taken), no team yet.</summary>
    public static CustomProfileData GenerateProfileForBot(AIBehaviorData? behavior)
    {
        var taken = GameManager.Instance?.playerList.OfType<PhotonAICharacter>().Select(b => b.BotName).ToHashSet() ?? [];
        var names = BotNameList.Names.Where(n => !taken.Contains(n)).ToList();
        if (names.Count == 0) names = BotNameList.Names.ToList();
        var index = Vornik.Engine.World.Current?.Random.Range(0, names.Count) ?? 0;
        return new CustomProfileData { NickName = names[index], Team = Team.None };
    }

    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    /// <summary>Parses a received profile; none for text that is no profile, a name past 32 characters or an unknown team.</summary>
    public static CustomProfileData? TryRead(string? json)
    {
        if (json is null || json.Length > 4096) return null;
        try
        {
            var profile = JsonSerializer.Deserialize<CustomProfileData>(json, s_json);
            if (profile is null || profile.NickName?.Length > 32 || !Enum.IsDefined(profile.Team)) return null;
            return profile;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
