using System.Text.Json.Serialization;

namespace Vornik.Tutorials;

/// <summary>The answer of "TT_GetRewards": success, the refusal's text and what was granted. The keys are a wire format.</summary>
public sealed class GetRewardResult
{
    public const string FailureMessage = "Something went wrong";

    [JsonPropertyName("s")] public bool Success { get; set; }
    [JsonPropertyName("m")] public string? Message { get; set; }
    [JsonPropertyName("r")] public List<Reward> Reward { get; set; } = new();

    public static GetRewardResult Failure() => new() { Success = false, Message = FailureMessage };
}
