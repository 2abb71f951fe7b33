using System.Text.Json.Serialization;

namespace Vornik.Backend.Protocol;

/// <summary>Player feedback with device and game data, as the settings window posts it. All strings; wire names as shown.</summary>
public sealed record FeedbackData
{
    [JsonPropertyName("email")] public string? Email { get; init; }
    [JsonPropertyName("feedback")] public string? Feedback { get; init; }
    [JsonPropertyName("platform")] public string? Platform { get; init; }
    [JsonPropertyName("version")] public string? Version { get; init; }
    [JsonPropertyName("memory")] public string? Memory { get; init; }
    [JsonPropertyName("device")] public string? Device { get; init; }
    [JsonPropertyName("playerID")] public string? PlayerId { get; init; }
    [JsonPropertyName("appName")] public string? AppName { get; init; }
    [JsonPropertyName("avgFPS")] public string? AverageFps { get; init; }
}
