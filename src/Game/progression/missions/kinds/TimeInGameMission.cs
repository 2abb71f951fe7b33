using System.Collections;
using Vornik;
using Vornik.Engine.Routines;

namespace PlayFab.Missions;

/// <summary>Counts a minute of play, on the persistent runner, from the moment it subscribes.</summary>
public class TimeInGameMission : EventMission
{
    public const float MinuteSeconds = 60f;

    private RoutineHandle? _routine;

    public override void SubscribeToEvent()
    {
        UnsubscribeFromEvent();
        _routine = UnityFunctionRunner.RunCoroutine(CountMinutes());
    }

    public override void UnsubscribeFromEvent()
    {
        if (_routine is null) return;
        // The runner may be gone with its world (a test's end); its routines went with it.
        if (Vornik.Engine.World.Current is not null) UnityFunctionRunner.KillCoroutine(_routine);
        _routine = null;
    }

    private IEnumerator CountMinutes()
    {
        while (true)
        {
            yield return new WaitSeconds(MinuteSeconds);
            ProgressMission(1);
        }
    }
}
