using System.Text.Json.Serialization;

namespace PlayFab.Missions;

/// <summary>The base of every mission: a name term, a text term and its progress. The JSON keys are a wire format.</summary>
public class Mission
{
    /// <summary>Localisation term of the title, also the analytics name.</summary>
    [JsonPropertyName("n")] public string name = string.Empty;

    [JsonPropertyName("dS")] public string description = string.Empty;

    [JsonPropertyName("cP")] public int currentProgress;

    [JsonPropertyName("tP")] public int targetProgress;

    /// <summary>Progress is never capped, so a completed mission keeps counting.</summary>
    [JsonIgnore] public bool IsCompleted => currentProgress >= targetProgress;

    public void Update(int progress) => currentProgress = progress;

    /// <summary>Takes the player to where the mission can be advanced; nothing by default.</summary>
    public virtual void GoTo() { }
}
