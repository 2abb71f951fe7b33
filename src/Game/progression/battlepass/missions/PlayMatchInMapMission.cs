/*
 * Compares Events.MapId with the map name from the mission's data when a match finishes, and sends
 * 1 if they are equal.
 */
using System.Text.Json.Serialization;
using PlayFab.Missions;
using Vornik.Platform.Localization;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each match that ends, not disconnected, on the map "mN".</summary>
public sealed class PlayMatchInMapMission : BattlePassEventMission
{
    [JsonPropertyName("mN")] public string _mapName = string.Empty;

    public override MissionEventType EventType => MissionEventType.PlayMatchInMap;
    public override string LocalizationDescriptionTerm => "play_match_in_map_mission_description";
    public override string LocalizationNameTerm => "skirmish";
    public override string MissionName => Localizer.Translate(_mapName) + " " + Localizer.Translate(LocalizationNameTerm);
    /// <summary>
    /// Uses the raw map name, so the analytics name stays the same in every language.
    /// </summary>
    public override string AnalyticsName => _mapName + "_skirmish";
    public override string MissionDescription => Localizer.Translate(LocalizationDescriptionTerm, targetProgress, Localizer.Translate(_mapName));

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        // The length check keeps a mission whose data named no map from matching an empty MapId.
        if (!isDisconnected && _mapName.Length > 0 && Events.MapId == _mapName) ProgressMission(1);
    }
}
