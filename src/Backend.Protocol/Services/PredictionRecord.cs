using System.Text.Json.Serialization;

namespace Vornik.Backend.Protocol;

/// <summary>One model's prediction about an installation; the service answers a JSON array of these.</summary>
public sealed record PredictionRecord
{
    [JsonPropertyName("model")] public string? Model { get; init; }
    [JsonPropertyName("prediction")] public string? Prediction { get; init; }
}
