using System.Diagnostics;

namespace Vornik.Realtime;

/// <summary>A monotonic millisecond clock: send ticks, server-time estimates and keep-alive run on it.</summary>
public interface IRealtimeClock
{
    long NowMs { get; }
}

/// <summary>The clock a running client uses.</summary>
public sealed class StopwatchRealtimeClock : IRealtimeClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public long NowMs => _watch.ElapsedMilliseconds;
}
