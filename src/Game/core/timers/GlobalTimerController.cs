using System.Collections;
using Vornik.Engine.Routines;

/// <summary>
/// The scene service that runs timers: it holds the routine of each started timer. The timers
/// themselves belong to their callers; the routines end with this object.
/// </summary>
public sealed class GlobalTimerController : SingletonComponent<GlobalTimerController>
{
    private readonly Dictionary<IGlobalTimer, RoutineHandle> _timers = new();

    /// <summary>The registered live instance; timers fail without one.</summary>
    internal static GlobalTimerController Service =>
        Exists() ? Instance! : throw new InvalidOperationException("No GlobalTimerController in the scene: timers need one.");

    /// <summary>A countdown of <paramref name="duration"/> seconds from <paramref name="startTime"/>; not started.</summary>
    public static GlobalTimer CreateGlobalTimer(float duration, DateTime startTime, bool useLocalTime = true) =>
        new(startTime, duration, useLocalTime);

    /// <summary>A countdown from <paramref name="startTime"/> to <paramref name="endTime"/>; not started.</summary>
    public static GlobalTimer CreateGlobalTimer(DateTime startTime, DateTime endTime, bool useLocalTime = true) =>
        new(startTime, (float)(endTime - startTime).TotalSeconds, useLocalTime);

    public static GlobalInfiniteTimer CreateInfiniteGlobalTimer(DateTime startTime) => new(startTime);

    /// <summary>A countdown with zero times and length, to be set later with <see cref="GlobalTimer.Update"/>.</summary>
    public GlobalTimer CreateEmptyGlobalTimer() => new(default, 0f);

    /// <summary>Runs <paramref name="routine"/> for the timer. A routine the timer already has is stopped first, so a restart never leaves two ticking.</summary>
    public void StartTimerCoroutine(IGlobalTimer timer, IEnumerator routine)
    {
        if (_timers.TryGetValue(timer, out var running)) StopRoutine(running);
        _timers[timer] = StartRoutine(routine);
    }

    /// <summary>Stops the timer's routine; the timer stays known until <see cref="DeleteTimer"/>.</summary>
    public void StopTimerCoroutine(IGlobalTimer timer)
    {
        if (_timers.TryGetValue(timer, out var running)) StopRoutine(running);
    }

    public void DeleteTimer(IGlobalTimer timer)
    {
        StopTimerCoroutine(timer);
        _timers.Remove(timer);
    }

    /// <summary>How many timers the service knows.</summary>
    internal int TimerCount => _timers.Count;
}
