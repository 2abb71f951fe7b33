using Vornik.Realtime;

namespace Vornik.Realtime.Tests.Support;

/// <summary>A client clock the test moves by hand.</summary>
public sealed class ManualClock : IRealtimeClock
{
    public long NowMs { get; set; }

    public void Advance(long milliseconds) => NowMs += milliseconds;
}
