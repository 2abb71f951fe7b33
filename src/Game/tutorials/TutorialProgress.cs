using PlayFab;
using System.Text.Json.Serialization;

namespace Vornik.Tutorials;

/// <summary>One main-menu tutorial's saved progress. The keys "t", "c", "r" are a save format and must not change.</summary>
public sealed class TutorialProgress
{
    /// <summary>Written as its number whatever the serializer's enum setting: the back end reads an integer.</summary>
    [JsonPropertyName("t")]
    [JsonConverter(typeof(JsonNumberEnumConverter<TutorialType>))]
    public TutorialType Type { get; set; }

    [JsonPropertyName("c")] public int _isCompleted { get; set; }

    /// <summary>1 once the back end has granted the reward; only the back end sets it.</summary>
    [JsonPropertyName("r")] public int IsRewardObtained { get; set; }

    /// <summary>True once a save holding this entry as completed was acknowledged; never saved.</summary>
    [JsonIgnore] public bool IsValidated { get; set; }

    [JsonIgnore] public bool IsCompleted => _isCompleted == 1;

    public TutorialProgress() { }

    public TutorialProgress(TutorialType type) => Type = type;

    public void SetCompleted(bool isCompleted) => _isCompleted = isCompleted ? 1 : 0;
}
