/*
 * Learns of throwables through the character's ThrowableEquipped event and listens to the Fired
 * event of the one held in each slot.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each throw of the local character's explosive or tactical throwable.</summary>
public sealed class UseThrowableMission : BattlePassEventMission
{
    /// <summary>
    /// Kept so that the Fired handler can be taken off again when the slot changes or listening
    /// stops.
    /// </summary>
    private IMissionThrowable? _explosive;
    private IMissionThrowable? _tactical;

    public override MissionEventType EventType => MissionEventType.ThrowGrenade;
    public override string LocalizationDescriptionTerm => "use_throwable_mission_description";
    public override string LocalizationNameTerm => "undermining";

    protected override void Listen(IMissionCharacter character) => character.ThrowableEquipped += OnThrowableEquip;

    protected override void StopListening(IMissionCharacter character)
    {
        character.ThrowableEquipped -= OnThrowableEquip;
        if (_explosive is not null) _explosive.Fired -= OnThrow;
        if (_tactical is not null) _tactical.Fired -= OnThrow;
        _explosive = _tactical = null;
    }

    private void OnThrowableEquip(bool isExplosive, IMissionThrowable? throwable)
    {
        // A ref local, so the assignment below writes to the chosen field itself and not to a
        // copy.
        ref var held = ref isExplosive ? ref _explosive : ref _tactical;
        // Unhooked before the swap, so a replaced throwable no longer counts, and equipping the
        // same one twice still gives 1 a throw.
        if (held is not null) held.Fired -= OnThrow;
        held = throwable;
        if (throwable is not null) throwable.Fired += OnThrow;
    }

    private void OnThrow() => ProgressMission(1);
}
