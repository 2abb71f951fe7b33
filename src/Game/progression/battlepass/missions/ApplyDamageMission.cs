/*
 * Adds up the damage of the local player's hits and reports the sum when the match finishes. The
 * hit handler is attached for as long as the mission is subscribed, whatever the mode.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>Damage of the local player's hits, sent as one total at the match end (also on a disconnect).</summary>
public sealed class ApplyDamageMission : BattlePassEventMission
{
    private int _currentDamage;

    public override MissionEventType EventType => MissionEventType.ApplyDamage;
    public override string LocalizationDescriptionTerm => "apply_damage_mission_description";
    public override string LocalizationNameTerm => "unleash_the_fury";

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
        // Hits of 30 and 45 are sent as one 75; a match without damage sends nothing. The sum is
        // then cleared so the next match does not count it again.
        if (_currentDamage > 0) ProgressMission(_currentDamage);
        _currentDamage = 0;
    }

    private void OnHit(string weaponId, int damage) => _currentDamage += damage;
}
