using System.Diagnostics;

namespace Vornik.Realtime.Server.Hosting;

/// <summary>Milliseconds since the relay started: the server time clients read.</summary>
public interface IRelayClock
{
    long ElapsedMilliseconds { get; }
}

/// <summary>The monotonic clock a running relay uses.</summary>
public sealed class StopwatchRelayClock : IRelayClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public long ElapsedMilliseconds => _watch.ElapsedMilliseconds;
}
