using Vornik.Engine.Timing;

namespace Vornik.Platform.Tests.Support;

/// <summary>One hand-moved clock for both sides: the server's time provider and the client's wall clock.</summary>
public sealed class TestClock(DateTime startUtc) : TimeProvider, IWallClock
{
    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(UtcNow);

    public void Advance(TimeSpan by) => UtcNow += by;

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
