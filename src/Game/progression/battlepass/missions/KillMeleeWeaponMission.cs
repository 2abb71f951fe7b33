using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each kill made with the knife; other melee weapons do not count.</summary>
public sealed class KillMeleeWeaponMission : BattlePassEventMission
{
    /// <summary>The catalog item id of the knife.</summary>
    public const string KnifeItemId = "knife";

    public override MissionEventType EventType => MissionEventType.KillInMelee;
    public override string LocalizationDescriptionTerm => "kill_melee_weapon_mission_description";
    public override string LocalizationNameTerm => "bloodshed";

    protected override void Listen(IMissionCharacter character) => character.Killed += OnKill;

    protected override void StopListening(IMissionCharacter character) => character.Killed -= OnKill;

    private void OnKill(int victimId, string weaponId)
    {
        if (weaponId == KnifeItemId) ProgressMission(1);
    }
}
