using Vornik.Engine.Routines;
using Vornik.Engine.Timing;

namespace VornikFPS.Utilities;

/// <summary>
/// Countdowns shown in whole seconds read the wall clock at its whole second and wake just after
/// the next one (or sooner), so every countdown on screen changes its text in the same frame: one
/// redraw a second, whatever their phases.
/// </summary>
public static class SecondTicks
{
    /// <summary>Slack after the boundary, so a waking routine never reads the second before it.</summary>
    public const float WakeMarginSeconds = 0.02f;

    /// <summary>The time with its part of a second dropped.</summary>
    public static DateTime WholeSecond(DateTime time) => new(time.Ticks - (time.Ticks % TimeSpan.TicksPerSecond), time.Kind);

    /// <summary>Real seconds from <paramref name="time"/> until just after the next whole second.</summary>
    public static float SecondsToNext(DateTime time) =>
        (float)(TimeSpan.TicksPerSecond - (time.Ticks % TimeSpan.TicksPerSecond)) / TimeSpan.TicksPerSecond + WakeMarginSeconds;

    /// <summary>Longest wait between looks at the clock, so a clock that jumps is seen within it.</summary>
    public const float LongestWaitSeconds = 0.5f;

    /// <summary>Real seconds to wait from <paramref name="time"/>: until just after the next whole second, at most <see cref="LongestWaitSeconds"/>.</summary>
    public static float NextWait(DateTime time) => Math.Min(SecondsToNext(time), LongestWaitSeconds);

    /// <summary>A routine's wait until just after the clock's next whole second (or the longest wait).</summary>
    public static WaitRealSeconds UntilNextSecond(IWallClock clock) => new(NextWait(clock.UtcNow));
}
