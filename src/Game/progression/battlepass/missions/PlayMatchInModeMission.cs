/*
 * Relies on ModeMission.OnGameStarted, which sets GameStarted only for the mission's own mode, and
 * reads that flag at the finish.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each match of the mode that ends without a disconnect.</summary>
public sealed class PlayMatchInModeMission : ModeMission
{
    public override MissionEventType EventType => MissionEventType.PlayMatchInMode;
    public override string LocalizationDescriptionTerm => "play_match_in_mode_mission_description";
    public override string LocalizationNameTerm => "proof_of_endurance";

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        if (GameStarted && !isDisconnected) ProgressMission(1);
        // Without this, a later match of another mode would still count.
        GameStarted = false;
    }
}
