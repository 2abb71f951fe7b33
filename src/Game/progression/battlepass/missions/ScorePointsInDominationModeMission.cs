/*
 * Follows Events.TeamScoreChanged from the start of a domination match to its finish, keeping the
 * newest score of the team read at the start. The finish unhooks the event, sends the score and
 * resets the state for the next match.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>The local team's last reported score in a domination match, sent at its end unless disconnected.</summary>
public sealed class ScorePointsInDominationModeMission : BattlePassEventMission
{
    private Team _team = Team.None;
    private int _lastScore;

    public override MissionEventType EventType => MissionEventType.ScorePointsInDomination;
    public override string LocalizationDescriptionTerm => "score_points_in_domination_mode_mission_description";
    public override string LocalizationNameTerm => "dominator";

    public override void OnGameStarted(GameMode mode)
    {
        if (mode != GameMode.Domination) return;
        GameStarted = true;
        _team = Events.LocalTeam;
        // Removing first leaves one subscription even if a start comes twice; removing a handler
        // that is not there does nothing.
        Events.TeamScoreChanged -= OnTeamScoreChanged;
        Events.TeamScoreChanged += OnTeamScoreChanged;
        base.OnGameStarted(mode);
    }

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        Events.TeamScoreChanged -= OnTeamScoreChanged;
        if (GameStarted && !isDisconnected && _lastScore > 0) ProgressMission(_lastScore);
        GameStarted = false;
        _team = Team.None;
        _lastScore = 0;
    }

    private void OnTeamScoreChanged(Team team, int score)
    {
        // The score replaces the old one: reports of 40 and then 75 send 75, not 115.
        if (team == _team) _lastScore = score;
    }
}
