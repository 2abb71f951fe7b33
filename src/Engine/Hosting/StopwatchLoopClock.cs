using System.Diagnostics;

namespace Vornik.Engine.Hosting;

/// <summary>
/// The machine's monotonic clock. Waiting sleeps the thread: this is the host's loop between
/// frames, never a component's step, so a real sleep is what pacing needs here.
/// </summary>
public sealed class StopwatchLoopClock : ILoopClock
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public TimeSpan Elapsed => _stopwatch.Elapsed;

    public void WaitUntil(TimeSpan elapsed)
    {
        // Whole milliseconds, rounded up: a wake-up a little late is made up by the loop's schedule,
        // while spinning through the last part would keep a core busy every frame.
        for (var left = elapsed - Elapsed; left > TimeSpan.Zero; left = elapsed - Elapsed)
            Thread.Sleep((int)Math.Ceiling(left.TotalMilliseconds));
    }
}
