using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vornik.Chat.Server;

/// <summary>
/// The "AntiFlood" title-data value, the same one the game reads: after "ml" records with no pause
/// of "twm" seconds the sender is muted for "mt" + 1 seconds.
/// </summary>
public sealed record AntiFloodSettings
{
    /// <summary>Title-data key; a wire name shared with the game.</summary>
    public const string TitleDataKey = "AntiFlood";

    private static readonly JsonSerializerOptions Json = new() { UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip };

    [JsonPropertyName("ml")]
    public required int MessageLimit { get; init; }

    [JsonPropertyName("twm")]
    public required int TimeWithoutMute { get; init; }

    [JsonPropertyName("mt")]
    public required int MuteTime { get; init; }

    /// <summary>Null for a value that does not parse, as the game treats it: no limit.</summary>
    public static AntiFloodSettings? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<AntiFloodSettings>(json, Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
