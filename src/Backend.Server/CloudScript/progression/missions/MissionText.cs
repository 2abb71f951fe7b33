using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vornik.Backend.Server.CloudScript.Progression.Missions;

/// <summary>A mission's JSON text: its progress "cP" and target "tP"; every other key is kept as it is.</summary>
public sealed class MissionText
{
    private readonly JsonObject _json;

    private MissionText(JsonObject json) => _json = json;

    public int Progress
    {
        get => Number("cP");
        set => _json["cP"] = value;
    }

    public int Target => Number("tP");

    public bool IsCompleted => Progress >= Target;

    /// <summary>The text read; none when it is not a JSON object.</summary>
    public static MissionText? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonNode.Parse(text) is JsonObject json ? new MissionText(json) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The text with its progress set back to 0, as a freshly drawn mission.</summary>
    public static string Fresh(string text)
    {
        if (Read(text) is not { } mission) return text;
        mission.Progress = 0;
        return mission.ToString();
    }

    public override string ToString() => _json.ToJsonString();

    private int Number(string key) =>
        _json[key] is JsonValue value && value.TryGetValue<int>(out var number) ? number : 0;
}
