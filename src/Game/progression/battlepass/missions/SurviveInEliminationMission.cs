/*
 * Marks the local character's death during an elimination match and looks at that mark when the
 * match finishes. GameStarted limits this to elimination matches, and _hasDied is cleared at both
 * ends so that one match cannot affect the next.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each elimination match that ends, not disconnected, without the local character's death.</summary>
public sealed class SurviveInEliminationMission : BattlePassEventMission
{
    private bool _hasDied;

    public override MissionEventType EventType => MissionEventType.SurviveInElimination;
    public override string LocalizationDescriptionTerm => "survive_in_elimination_mode_mission_description";
    public override string LocalizationNameTerm => "survival_master";

    public override void OnGameStarted(GameMode mode)
    {
        if (mode != GameMode.Elimination) return;
        GameStarted = true;
        _hasDied = false;
        base.OnGameStarted(mode);
    }

    protected override void Listen(IMissionCharacter character) => character.Died += OnDied;

    protected override void StopListening(IMissionCharacter character) => character.Died -= OnDied;

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        // Must run before the two resets below, which wipe what it reads.
        if (GameStarted && !isDisconnected && !_hasDied) ProgressMission(1);
        GameStarted = false;
        _hasDied = false;
    }

    private void OnDied(int victimId)
    {
        // The event carries a victim id, so it is compared with the character's own ViewId; with
        // no current character the death is ignored.
        if (Character is { } character && victimId == character.ViewId) _hasDied = true;
    }
}
