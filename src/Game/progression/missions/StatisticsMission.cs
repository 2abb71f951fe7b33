using System.Text.Json.Serialization;

namespace PlayFab.Missions;

/// <summary>A mission defined by a back-end statistic; only the back end counts it.</summary>
public class StatisticsMission : Mission
{
    [JsonPropertyName("sN")] public string statisticName = string.Empty;

    /// <summary>Starts a quick-match search.</summary>
    public override void GoTo() => MissionNavigation.FindQuickMatch();
}
