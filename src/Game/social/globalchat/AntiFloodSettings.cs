using System.Text.Json.Serialization;

namespace Vornik.UI.Chat;

/// <summary>The "AntiFlood" title data, the same value the chat server enforces. Keys are the wire format.</summary>
public sealed class AntiFloodSettings
{
    /// <summary>Records sent in a row that mute the player.</summary>
    [JsonPropertyName("ml")]
    public int MessageLimit { get; set; }

    /// <summary>Seconds of silence after which the count starts again.</summary>
    [JsonPropertyName("twm")]
    public int TimeWithoutMute { get; set; }

    /// <summary>The countdown starts here; a mute lasts one second longer.</summary>
    [JsonPropertyName("mt")]
    public int MuteTime { get; set; }
}
