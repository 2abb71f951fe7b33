using System.Text.Json.Serialization;

namespace Vornik.Tutorials;

/// <summary>The argument of "TT_SaveProgress": the whole local list under "t".</summary>
public sealed class SaveProgressRequest
{
    [JsonPropertyName("t")] public List<TutorialProgress> TutorialProgress { get; set; } = new();
}
