using System.Text.Json.Serialization;

namespace Vornik.Offers;

/// <summary>The answer of "MR_TryGetRewards": success, what was paid, and the refusal's text. The short keys are a wire format.</summary>
public sealed class GetRewardsResponse
{
    [JsonPropertyName("s")] public bool IsSuccess;
    [JsonPropertyName("rW")] public List<Reward> Rewards = new();
    [JsonPropertyName("er")] public string? ErrorMessage;
}
