/*
 * Checks the match clock, which turns frame times into whole-second ticks and keeps two values:
 * the elapsed total and the time shown to players. Frames are fed in by hand through Advance,
 * while the static calls act on the clock built in the constructor. Both tick events write to one
 * list, so their order can be checked as well as their values.
 */
using Vornik.Engine.Objects;
using Vornik.Tests.Core;

namespace Vornik.Tests.Match;

[Collection(StaticStateCollection.Name)]
public sealed class TimeManagerTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly FakeMatchRoom _room = new();
    private readonly TimeManager _clock;
    private readonly List<string> _ticks = new();

    public TimeManagerTests()
    {
        _clock = new SceneObject("Clock").AddComponent<TimeManager>();
        // The fake room starts as master, which is why the clock counts in tests that leave the
        // role and the timer alone.
        _clock.Room = _room;
        TimeManager.OnTotalTick += t => _ticks.Add("total " + t);
        TimeManager.OnTimeTick += t => _ticks.Add("shown " + t);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AtFramesOfThreeTenthsTheSecondTicksInTheFifthFrameAndDropsTheExcess()
    {
        var frameOfTick = new List<int>();
        for (var frame = 1; frame <= 9; frame++)
        {
            // Comparing the count before and after the call ties each tick to the frame that
            // raised it.
            var before = _ticks.Count;
            _clock.Advance(0.3f);
            if (_ticks.Count > before) frameOfTick.Add(frame);
        }

        // 1.2 s over four frames ticks in the fifth; the 0.2 s above the second is dropped, so the next comes four frames later.
        Assert.Equal([5, 9], frameOfTick);
        Assert.Equal(["total 1", "total 2"], _ticks);
    }

    [Fact]
    public void OnlyTheMasterOrARunningTimerCounts()
    {
        _room.IsMasterClient = false;
        // Five seconds pass without a tick, because this client is not master and the timer is
        // off.
        for (var i = 0; i < 10; i++) _clock.Advance(0.5f);
        Assert.Empty(_ticks);

        _clock.TimerEnabled = true;
        // Two frames reach 1.0 s and the third raises the tick, so 1.5 s give exactly one.
        for (var i = 0; i < 3; i++) _clock.Advance(0.5f);
        Assert.Equal(["total 1"], _ticks);
    }

    [Fact]
    public void ResetReportsElapsedZeroButNoShownTime()
    {
        TimeManager.SetCurrentTime(42);
        _clock.TimerEnabled = true;
        // Drops whatever the setup raised, so that the list holds only the reset's own reports.
        _ticks.Clear();

        TimeManager.ResetTimer();

        Assert.Equal(["total 0"], _ticks);
        Assert.False(_clock.TimerEnabled);
        Assert.Equal(0, _clock.CurrentTime);
    }

    [Fact]
    public void StartReportsBothTimesOnTheMasterOnly()
    {
        _room.IsMasterClient = false;
        TimeManager.StartTimer();
        Assert.Empty(_ticks);
        Assert.False(_clock.TimerEnabled);

        _room.IsMasterClient = true;
        TimeManager.SetCurrentTime(7);
        _ticks.Clear();
        TimeManager.StartTimer();
        // Starting sets the elapsed total back to 0 but keeps the shown time of 7, and reports
        // them in that order.
        Assert.Equal(["total 0", "shown 7"], _ticks);
        Assert.True(_clock.TimerEnabled);
    }

    [Fact]
    public void ReplicatedTimeRaisesOnlyWhenItChanged()
    {
        _clock.OnModeTick(5, 5);
        Assert.Empty(_ticks);

        // The first argument is the new time and the second the one it is compared with; equal
        // values raise nothing.
        _clock.OnModeTick(4, 5);
        Assert.Equal(["shown 4"], _ticks);
        Assert.Equal(4, _clock.CurrentTime);
    }

    [Theory]
    [InlineData(true, 180)]
    [InlineData(false, 0)]
    public void ContinueResumesFromTheLastShownTimeOnTheMaster(bool isMaster, int elapsed)
    {
        _room.IsMasterClient = isMaster;
        TimeManager.SetCurrentTime(420);

        // Elapsed time is the length less the shown time: 600 - 420 = 180. Off the master nothing
        // resumes, and it stays 0.
        TimeManager.ContinueTimer(600);

        Assert.Equal(elapsed, TimeManager.GetCurrentTime());
        Assert.Equal(isMaster, _clock.TimerEnabled);
    }
}
