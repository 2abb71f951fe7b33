/*
 * Reports one point at once for each flag the local player delivers. The handler is attached when
 * a capture-the-flag match starts and taken off at its end or on unsubscribing, so being attached
 * is what limits counting to that mode.
 */
using PlayFab.Missions;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for each flag the local player delivers in a capture-the-flag match.</summary>
public sealed class CaptureTheFlagMission : BattlePassEventMission
{
    public override MissionEventType EventType => MissionEventType.CaptureTheFlag;
    public override string LocalizationDescriptionTerm => "capture_the_flag_mission_description";
    public override string LocalizationNameTerm => "flag_bearer";

    public override void OnGameStarted(GameMode mode)
    {
        base.OnGameStarted(mode);
        if (mode != GameMode.CaptureTheFlag) return;
        GameStarted = true;
        // Removing first keeps a repeated start from attaching the handler twice, which would
        // count one flag as 2. Removing a handler that is not attached does nothing.
        Events.FlagScored -= OnFlagScored;
        Events.FlagScored += OnFlagScored;
    }

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        Events.FlagScored -= OnFlagScored;
        GameStarted = false;
    }

    public override void UnsubscribeFromEvent()
    {
        base.UnsubscribeFromEvent();
        Events.FlagScored -= OnFlagScored;
    }

    private void OnFlagScored(bool isLocalPlayer)
    {
        if (isLocalPlayer) ProgressMission(1);
    }
}
