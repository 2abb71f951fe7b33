/*
 * Arms GameStarted at a start in whatever mode, then judges the match at its finish, where
 * Events.HasOtherHuman is read at that moment and not remembered from earlier in the match.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each match that ends, not disconnected, with another human player in it.</summary>
public sealed class PlayInTeamMission : BattlePassEventMission
{
    public override MissionEventType EventType => MissionEventType.PlayInTeam;
    public override string LocalizationDescriptionTerm => "play_in_team_mission_description";
    public override string LocalizationNameTerm => "teamwork";

    public override void OnGameStarted(GameMode mode)
    {
        GameStarted = true;
        base.OnGameStarted(mode);
    }

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        if (GameStarted && !isDisconnected && Events.HasOtherHuman) ProgressMission(1);
        // Cleared on every finish, so a further finish without a new start sends nothing.
        GameStarted = false;
    }
}
