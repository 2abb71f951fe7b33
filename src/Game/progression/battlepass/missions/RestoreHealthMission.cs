/*
 * Adds up health gains from the character's HealthChanged event during a match and reports the sum
 * in one ProgressMission call at the finish.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>Health the local character restores, sent as one total at a match end that is no disconnect.</summary>
public sealed class RestoreHealthMission : BattlePassEventMission
{
    private int _currentHealth;

    public override MissionEventType EventType => MissionEventType.RestoreHealth;
    public override string LocalizationDescriptionTerm => "restore_health_mission_description";
    public override string LocalizationNameTerm => "resilience";

    protected override void Listen(IMissionCharacter character) => character.HealthChanged += OnHealthChange;

    protected override void StopListening(IMissionCharacter character) => character.HealthChanged -= OnHealthChange;

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        if (!isDisconnected && _currentHealth > 0) ProgressMission(_currentHealth);
        // Cleared after a disconnect too, so the health of one match does not carry over into the
        // next.
        _currentHealth = 0;
    }

    private void OnHealthChange(int change)
    {
        // Losses are ignored, not subtracted: changes of 10, -30 and 5 leave a total of 15.
        if (change > 0) _currentHealth += change;
    }
}
