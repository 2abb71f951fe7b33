/*
 * Adds up damage dealt with the listed weapons and reports the sum when the match finishes. Gun
 * and melee hits and grenade hits arrive as two events, and one handler filters both by weapon id.
 */
using System.Text.Json.Serialization;
using PlayFab.Missions;
using Vornik.Platform.Localization;

namespace Vornik.BattlePass.Missions;

/// <summary>Damage of the local player's shots and throws with the weapons of "wId", sent as one total at the match end.</summary>
public sealed class ApplyDamageWithWeaponMission : BattlePassEventMission
{
    [JsonPropertyName("wId")] public List<string> _weaponIds = new();

    private int _currentDamage;

    public override MissionEventType EventType => MissionEventType.ApplyDamageWithWeapon;
    public override string LocalizationDescriptionTerm => "deal_damage_with_weapon_mission_description";
    public override string LocalizationNameTerm => "bloodshed";

    /// <summary>
    /// The text's arguments are the target first, then the translated weapon names joined by
    /// commas.
    /// </summary>
    public override string MissionDescription =>
        Localizer.Translate(LocalizationDescriptionTerm, targetProgress, string.Join(", ", _weaponIds.Select(Localizer.Translate)));

    public override void SubscribeToEvent()
    {
        base.SubscribeToEvent();
        Events.LocalPlayerHit += OnHit;
        Events.LocalPlayerGrenadeHit += OnHit;
    }

    public override void UnsubscribeFromEvent()
    {
        base.UnsubscribeFromEvent();
        Events.LocalPlayerHit -= OnHit;
        Events.LocalPlayerGrenadeHit -= OnHit;
    }

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        // Sent only when positive, then cleared so that the next match starts from zero.
        if (_currentDamage > 0) ProgressMission(_currentDamage);
        _currentDamage = 0;
    }

    private void OnHit(string weaponId, int damage)
    {
        // Ids must match exactly, and an empty list matches nothing. With only "molotov" listed,
        // 20 damage by it and 35 by another weapon give 20.
        if (_weaponIds.Contains(weaponId)) _currentDamage += damage;
    }
}
