/*
 * Counts the local character's kills with any weapon and reports the total when the match
 * finishes.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>Kills by the local character, sent as one total at the match end (also on a disconnect).</summary>
public sealed class KillEnemiesMission : BattlePassEventMission
{
    /// <summary>
    /// The total belongs to the mission, so kills made before and after a respawn add up.
    /// </summary>
    private int _currentKills;

    public override MissionEventType EventType => MissionEventType.KillEnemies;
    public override string LocalizationDescriptionTerm => "kill_enemies_mission_description";
    public override string LocalizationNameTerm => "killer";

    protected override void Listen(IMissionCharacter character) => character.Killed += OnKill;

    protected override void StopListening(IMissionCharacter character) => character.Killed -= OnKill;

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        // Four kills are sent as one 4 and none send nothing; the reset keeps them out of the next
        // match.
        if (_currentKills > 0) ProgressMission(_currentKills);
        _currentKills = 0;
    }

    private void OnKill(int victimId, string weaponId) => _currentKills++;
}
