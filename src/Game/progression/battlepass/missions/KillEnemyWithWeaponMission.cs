/*
 * Reports one point at once for each kill with a listed weapon. No count is held here, so nothing
 * has to be sent or cleared at the match end.
 */
using System.Text.Json.Serialization;
using PlayFab.Missions;
using Vornik.Platform.Localization;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each kill made with one of the weapons of "wId".</summary>
public sealed class KillEnemyWithWeaponMission : BattlePassEventMission
{
    [JsonPropertyName("wId")] public List<string> _weaponId = new();

    public override MissionEventType EventType => MissionEventType.KillEnemyWithWeapon;
    public override string LocalizationDescriptionTerm => "kill_enemy_with_weapon_mission_description";

    /// <summary>
    /// The order decides for mixed lists: one with both "grenade_r" and "molotov" is named
    /// "explosives_lover".
    /// </summary>
    public override string LocalizationNameTerm =>
        _weaponId.Contains("grenade_r") ? "explosives_lover" : _weaponId.Contains("molotov") ? "firestarter" : "bloodshed";

    public override string MissionDescription =>
        Localizer.Translate(LocalizationDescriptionTerm, targetProgress, string.Join(", ", _weaponId.Select(Localizer.Translate)));

    protected override void Listen(IMissionCharacter character) => character.Killed += OnKill;

    protected override void StopListening(IMissionCharacter character) => character.Killed -= OnKill;

    private void OnKill(int victimId, string weaponId)
    {
        // The id must match a list entry exactly; an empty list counts no kill.
        if (_weaponId.Contains(weaponId)) ProgressMission(1);
    }
}
