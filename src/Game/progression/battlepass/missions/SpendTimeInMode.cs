/*
 * Runs a coroutine from the start of a match of the mode until its finish or the unsubscribe,
 * sending 1 after each wait of a minute. The handle in _routine links these steps, and StopRoutine
 * ends the count from each of them.
 */
using System.Collections;
using PlayFab.Missions;
using Vornik.Engine.Routines;
using Vornik.Platform.Localization;

namespace Vornik.BattlePass.Missions;

/// <summary>1 for every full minute of a running match of the mode, counted on the persistent runner.</summary>
public sealed class SpendTimeInMode : ModeMission
{
    public const float MinuteSeconds = 60f;

    private RoutineHandle? _routine;

    public override MissionEventType EventType => MissionEventType.SpendTimeInMode;
    public override string LocalizationDescriptionTerm => "spend_time_in_mode_mission_description";
    public override string LocalizationNameTerm => "tirelessness";
    public override string MissionName => Localizer.Translate(LocalizationNameTerm, ModeName);
    public override string AnalyticsName => "tirelessness_in_" + _mode;

    public override void OnGameStarted(GameMode mode)
    {
        base.OnGameStarted(mode);
        // The base method returns quietly for another mode, so the flag is the only sign that this
        // match counts.
        if (!GameStarted) return;
        // Ends a count left from an earlier start; two running at once would send 2 a minute.
        StopRoutine();
        _routine = UnityFunctionRunner.RunCoroutine(CountMinutes());
    }

    public override void OnGameFinished(bool isDisconnected)
    {
        base.OnGameFinished(isDisconnected);
        StopRoutine();
        GameStarted = false;
    }

    public override void UnsubscribeFromEvent()
    {
        // The runner does not belong to this mission, so the routine has to be ended here as well.
        base.UnsubscribeFromEvent();
        StopRoutine();
    }

    private IEnumerator CountMinutes()
    {
        while (true)
        {
            // The wait comes first, so a match of 2 minutes 30 seconds sends 2 and the remaining
            // 30 seconds are dropped.
            yield return new WaitSeconds(MinuteSeconds);
            if (GameStarted && !IsCompleted) ProgressMission(1);
        }
    }

    private void StopRoutine()
    {
        UnityFunctionRunner.KillCoroutine(_routine);
        _routine = null;
    }
}
