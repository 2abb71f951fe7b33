/*
 * Reads Events.LocalScore once, at the finish of a match that ModeMission accepted as its own
 * mode, and passes it on as progress.
 */
using PlayFab;
using PlayFab.Missions;
using Vornik.Platform.Localization;

namespace Vornik.BattlePass.Missions;

/// <summary>The local player's score at the end of a match of the mode, sent even when it is 0.</summary>
public sealed class ScorePointsInMode : ModeMission
{
    public override MissionEventType EventType => MissionEventType.ScorePointsInMode;
    public override string LocalizationDescriptionTerm => "score_points_in_mode_mission_description";
    public override string LocalizationNameTerm => "point_hunter";
    public override string MissionName => Localizer.Translate(LocalizationNameTerm, ModeName);
    /// <summary>
    /// Built from the enum's name and not the translated ModeName, so it does not change with the
    /// language.
    /// </summary>
    public override string AnalyticsName => "point_hunter_in_" + _mode;

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        if (!GameStarted || isDisconnected) return;
        // Only a null score stops here and is logged; a score of 0 matches the pattern and is
        // sent.
        if (Events.LocalScore is not { } score)
        {
            VornikDebug.LogError("No local player to read the score of", PF_BattlePass.LogTag);
            return;
        }
        ProgressMission(score);
        GameStarted = false;
    }
}
