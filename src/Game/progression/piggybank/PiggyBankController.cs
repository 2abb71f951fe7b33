using System.Collections;
using PlayFab;
using Vornik.Engine.Routines;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.Monetization;

/// <summary>
/// Runs a timed bank's clock on the persistent runner: about once a second it tells the displays the
/// time left, and when the time is up it asks the back end for the reset once and waits for new data.
/// </summary>
public static class PiggyBankController
{
    private static RoutineHandle? s_routine;
    private static bool s_isWaiting;
    private static bool s_isRunning;

    /// <summary>About once per second while a timed bank runs.</summary>
    public static event Action? OnTimeUpdated;

    public static bool IsRunning => s_isRunning;

    /// <summary>The time left of the bank's timer (negative once past); zero without a bank.</summary>
    public static TimeSpan RemainingTime() => PF_PiggyBank.Data is { } data ? data.EndTime - TimeProvider.Now : TimeSpan.Zero;

    /// <summary>Called when the bank dialog is made: starts the timer now, or when data with a timer ahead come.</summary>
    public static void Initialize()
    {
        StartBankTimer();
        if (!s_isRunning) Wait();
    }

    public static void Destroy()
    {
        PF_PiggyBank.OnDataUpdated -= StartBankTimer;
        s_isWaiting = false;
        UnityFunctionRunner.KillCoroutine(s_routine);
        s_routine = null;
        s_isRunning = false;
    }

    /// <summary>Starts the clock only for a timed bank whose end is still ahead.</summary>
    public static void StartBankTimer()
    {
        if (s_isRunning || PF_PiggyBank.Data is not { HasTimer: true } data || data.EndTime <= TimeProvider.Now) return;
        PF_PiggyBank.OnDataUpdated -= StartBankTimer;
        s_isWaiting = false;
        // The routine's first round runs inside the start and may already end it.
        s_isRunning = true;
        s_routine = UnityFunctionRunner.RunCoroutine(Timer());
        if (!s_isRunning) s_routine = null;
    }

    /// <summary>Whether the time is up; then the reset is asked for.</summary>
    public static bool HandleTime()
    {
        if (PF_PiggyBank.Data is not { } data || !data.IsTimeUp(TimeProvider.Now)) return false;
        PF_PiggyBank.Reset();
        return true;
    }

    private static IEnumerator Timer()
    {
        // A tick that finds the time run out asks for the reset once and stops.
        while (PF_PiggyBank.IsAvailable)
        {
            if (RemainingTime() >= TimeSpan.Zero) OnTimeUpdated?.Invoke();
            if (HandleTime()) break;
            yield return new WaitRealSeconds(1f);
        }
        s_routine = null;
        s_isRunning = false;
        Wait();
    }

    private static void Wait()
    {
        if (s_isWaiting) return;
        s_isWaiting = true;
        PF_PiggyBank.OnDataUpdated += StartBankTimer;
    }

    internal static void ResetForTests()
    {
        Destroy();
        OnTimeUpdated = null;
    }
}
