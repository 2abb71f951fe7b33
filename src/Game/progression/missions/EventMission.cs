using System.Text.Json.Serialization;
using Vornik.UI;

namespace PlayFab.Missions;

/// <summary>A mission counted on the client from a game event while it is subscribed.</summary>
public abstract class EventMission : Mission
{
    [JsonPropertyName("eT")] public MissionEventType eventType;

    /// <summary>Opens the main menu.</summary>
    public override void GoTo() => WindowController.OpenWindow<WindowMainMenu>();

    public abstract void SubscribeToEvent();

    public abstract void UnsubscribeFromEvent();

    /// <summary>Counts <paramref name="progress"/> through the missions service (a mission in neither list counts nothing).</summary>
    public virtual void ProgressMission(int progress) => PF_Missions.ProgressMission(this, progress);
}
