/*
 * Counts the local player's hits and reports the count when the match finishes. The handler is
 * attached while the mission is subscribed, and the count is kept between hits only in this
 * object.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>Hits of the local player's shots, sent as one count at the match end (also on a disconnect).</summary>
public sealed class HitEnemyMission : BattlePassEventMission
{
    private int _currentHitsCount;

    public override MissionEventType EventType => MissionEventType.HitEnemy;
    public override string LocalizationDescriptionTerm => "hit_enemy_mission_description";
    public override string LocalizationNameTerm => "precision_marksman";

    public override void SubscribeToEvent()
    {
        base.SubscribeToEvent();
        Events.LocalPlayerHit += OnHit;
    }

    public override void UnsubscribeFromEvent()
    {
        base.UnsubscribeFromEvent();
        Events.LocalPlayerHit -= OnHit;
    }

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        // Three hits are sent as one 3; no hits send nothing. Clearing keeps them out of the next
        // match.
        if (_currentHitsCount > 0) ProgressMission(_currentHitsCount);
        _currentHitsCount = 0;
    }

    /// <summary>
    /// One event is one hit, whatever the weapon or the damage.
    /// </summary>
    private void OnHit(string weaponId, int damage) => _currentHitsCount++;
}
