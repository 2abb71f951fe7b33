using System.Text.Json.Serialization;

namespace Vornik.Tutorials;

/// <summary>The argument of "TT_GetRewards": the tutorial whose reward is claimed.</summary>
public sealed class GetRewardsRequest
{
    [JsonPropertyName("t")] public int TutorialType { get; set; }
}
