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
        // Sleeps wake late by up to a scheduler tick, so the last millisecond is yielded away instead.
        for (var left = elapsed - Elapsed; left > TimeSpan.Zero; left = elapsed - Elapsed)
        {
            if (left > TimeSpan.FromMilliseconds(1.5)) Thread.Sleep(left - TimeSpan.FromMilliseconds(1));
            else Thread.Yield();
        }
    }
}
