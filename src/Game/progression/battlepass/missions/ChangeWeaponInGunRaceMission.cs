/*
 * Counts the local player's weapon changes within one gun-race match and reports them once the
 * target is reached. The started flag doubles as the gate: it opens at the match start and closes
 * after the report, so later changes are ignored.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>The target's weapon changes inside one gun-race match; the count is sent once when it reaches the target.</summary>
public sealed class ChangeWeaponInGunRaceMission : BattlePassEventMission
{
    private int _currentChanges;

    public override MissionEventType EventType => MissionEventType.ChangeWeaponInGunRace;
    public override string LocalizationDescriptionTerm => "change_weapon_in_gun_race_mission_description";
    public override string LocalizationNameTerm => "swiftness_and_adaptation";

    public override void OnGameStarted(GameMode mode)
    {
        // In other modes the method leaves before the base start runs.
        if (mode != GameMode.GunRace) return;
        GameStarted = true;
        // Changes from an earlier match must not count towards this one.
        _currentChanges = 0;
        Events.GunRaceUpgraded -= OnUpgrade;
        Events.GunRaceUpgraded += OnUpgrade;
        base.OnGameStarted(mode);
    }

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        Events.GunRaceUpgraded -= OnUpgrade;
        _currentChanges = 0;
        GameStarted = false;
    }

    public override void UnsubscribeFromEvent()
    {
        base.UnsubscribeFromEvent();
        Events.GunRaceUpgraded -= OnUpgrade;
    }

    private void OnUpgrade(bool isMine)
    {
        if (!isMine || !GameStarted) return;
        _currentChanges++;
        // With a target of 5, four changes return here; the fifth sends 5 and closes the gate. A
        // match that ends at 4 sends nothing.
        if (_currentChanges < targetProgress) return;
        ProgressMission(_currentChanges);
        GameStarted = false;
    }
}
