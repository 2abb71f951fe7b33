using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// A bot's behaviour profile as event 125 carries it. Only the profile id travels for now; the
/// behaviour numbers arrive with the bots' brains.
/// </summary>
public sealed class BotInstantiationData
{
    /// <summary>Wire key: never changes.</summary>
    [JsonPropertyName("id")] public string profileId = AIBehaviorData.DefaultProfileId;

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    /// <summary>Parses a received profile; false for text that is none or an id past 64 characters.</summary>
    public static bool TryRead(string? json, out BotInstantiationData? data)
    {
        data = null;
        if (json is null || json.Length > 1024) return false;
        try
        {
            data = JsonSerializer.Deserialize<BotInstantiationData>(json, s_json);
        }
        catch (JsonException)
        {
            return false;
        }

        if (data is null || string.IsNullOrEmpty(data.profileId) || data.profileId.Length > 64) data = null;
        return data is not null;
    }
}
