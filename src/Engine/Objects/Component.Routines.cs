using System.Collections;
using Vornik.Engine.Routines;

namespace Vornik.Engine.Objects;

public abstract partial class Component
{
    private List<RoutineHandle>? _routines;

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs inside this call; it stops
    /// when the component is disabled or destroyed. On an inactive component the routine does not
    /// start and the handle comes back already finished.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsActiveAndEnabled || IsDestroyPending)
        {
            Logging.EngineLog.Warning($"Routine not started: {this} is not active.");
            return RoutineHandle.Finished;
        }

        _routines ??= new List<RoutineHandle>();
        _routines.RemoveAll(static handle => handle.IsDone);
        var handle = World.Routines.Start(routine, this);
        if (!handle.IsDone) _routines.Add(handle);
        return handle;
    }

    /// <summary>Stops one routine of this component; a finished or foreign handle is ignored.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is null || handle.Owner != this) return;
        handle.Stop();
        _routines?.Remove(handle);
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        var running = _routines.ToArray();
        _routines.Clear();
        foreach (var handle in running) handle.Stop();
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time.</summary>
    public RoutineHandle Invoke(Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartRoutine(DelayedCall(action, seconds));
    }

    private static IEnumerator DelayedCall(Action action, float seconds)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}
