/*
 * Runs countdowns and stopwatches from GlobalTimerController in a stepped CoreWorld whose local
 * zone is three hours ahead of UTC. The constructor loads a scene with the menu services first,
 * because Start throws when the timer service is missing. Watch attaches handlers that write each
 * update and finish into _events as text, and the tests compare that log after Start and after
 * each Step. Start raises its first event itself, so logs begin before any Step.
 */
using System.Globalization;
using Vornik.Engine.Objects;
using TimeProvider = VornikFPS.Utilities.TimeProvider;

namespace Vornik.Tests.Core.Timers;

[Collection(StaticStateCollection.Name)]
public sealed class GlobalTimerTests : IDisposable
{
    /// <summary>
    /// A custom zone with a fixed offset and no daylight rules keeps the results independent of the
    /// machine's own zone.
    /// </summary>
    private static readonly TimeZoneInfo PlusThree = TimeZoneInfo.CreateCustomTimeZone("Plus3", TimeSpan.FromHours(3), "Plus3", "Plus3");
    private readonly CoreWorld _world = new(zone: PlusThree);
    private readonly List<string> _events = new();

    public GlobalTimerTests()
    {
        _world.World.Scenes.Register("Menu", CoreStartup.BuildMenuServices);
        _world.World.Scenes.Load(0);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Hands back the same timer, so creation can be wrapped in place. The format drops trailing
    /// zeros: 0.25 logs as "update 0.25" and 1 as "update 1".
    /// </summary>
    private T Watch<T>(T timer) where T : IGlobalTimer
    {
        timer.OnTimerUpdate += time => _events.Add(string.Create(CultureInfo.InvariantCulture, $"update {time.TotalSeconds:0.###}"));
        timer.OnTimerFinish += time => _events.Add(string.Create(CultureInfo.InvariantCulture, $"finish {time.TotalSeconds:0.###}"));
        return timer;
    }

    [Fact]
    public void ZeroLengthCountdownFinishesInsideStartWithZero()
    {
        Watch(GlobalTimerController.CreateGlobalTimer(0f, TimeProvider.NowLocal)).Start();
        Assert.Equal(["finish 0"], _events);
    }

    [Fact]
    public void CountdownReportsWallClockTimeLeftAndFinishesWithScaledRunTime()
    {
        _world.World.Time.TimeScale = 0.5f;
        // Makes the current frame 0.25 s long, 0.125 s scaled, before Start, which counts that
        // frame in the run time.
        _world.Step(1, 0.25f);
        var timer = Watch(GlobalTimerController.CreateGlobalTimer(1f, TimeProvider.NowLocal));
        timer.Start();
        _world.Step(4, 0.25f);

        // The first step runs inside Start and counts the frame it runs in too.
        Assert.Equal(["update 1", "update 0.75", "update 0.5", "update 0.25", "finish 0.5"], _events);
        // The four updates each add 0.25 × 0.5 = 0.125 s of scaled time, which makes 0.5, while
        // the time left falls by the full 0.25 s a step.
        Assert.Equal(0.5f, timer.CurrentTime, 3);
    }

    [Theory]
    [InlineData(true, "finish 0")]
    [InlineData(false, "update 60")]
    public void CountdownReadsTheClockItWasToldToCompareWith(bool useLocalTime, string firstEvent)
    {
        // Start given as a UTC reading: against the local clock (three hours ahead) its end has long passed.
        Watch(GlobalTimerController.CreateGlobalTimer(60f, TimeProvider.Now, useLocalTime)).Start();
        // Against UTC no time has passed yet, so all 60 seconds are left. In the local case the
        // timer finishes inside Start with a run time of 0.
        Assert.Equal(firstEvent, _events[0]);
    }

    [Fact]
    public void RestartingARunningTimerLeavesOneRoutineTicking()
    {
        var timer = Watch(GlobalTimerController.CreateGlobalTimer(10f, TimeProvider.NowLocal));
        timer.Start();
        timer.Start();
        // Drops what the two Start calls logged, so a second routine would show as a second event
        // in the next step.
        _events.Clear();
        _world.Step();
        Assert.Single(_events);
    }

    [Fact]
    public void StoppedCountdownRaisesNothingAndResumesAgainstTheSameEnd()
    {
        var timer = Watch(GlobalTimerController.CreateGlobalTimer(1f, TimeProvider.NowLocal));
        timer.Start();
        timer.Stop();
        // The end stays fixed while the timer is stopped: these 0.5 s use up half of the one
        // second, so the resumed countdown begins at 0.5.
        _world.Step(2, 0.25f);
        Assert.Equal(["update 1"], _events);

        timer.Start();
        Assert.Equal("update 0.5", _events[^1]);
        _world.Step(3, 0.25f);
        Assert.StartsWith("finish", _events[^1]);
    }

    [Fact]
    public void CountdownFromStartAndEndTimesTakesTheirDifference()
    {
        var now = TimeProvider.NowLocal;
        Assert.Equal(90f, GlobalTimerController.CreateGlobalTimer(now, now.AddSeconds(90)).Duration);
    }

    [Fact]
    public void DeletedTimerIsForgottenByTheService()
    {
        var service = GlobalTimerController.Instance!;
        var timer = service.CreateEmptyGlobalTimer();
        timer.Update(TimeProvider.NowLocal, 5f, useLocalTime: true);
        timer.Start();
        Assert.Equal(1, service.TimerCount);
        timer.Delete();
        Assert.Equal(0, service.TimerCount);
        // The count in the service falls at once; the world is stepped before its running routines
        // are counted.
        _world.Step();
        Assert.Equal(0, _world.World.RunningRoutineCount);
    }

    [Fact]
    public void StopwatchReportsLocalTimeElapsedAndStopsSilently()
    {
        // With the scale at 0 the stopwatch still gains 0.5 s a step, so it doesn't run on scaled
        // time. Its first report is 0 although the given date lies three days back.
        _world.World.Time.TimeScale = 0f;
        var stopwatch = Watch(GlobalTimerController.CreateInfiniteGlobalTimer(TimeProvider.Now.AddDays(-3)));
        stopwatch.Start();
        _world.Step(2, 0.5f);
        stopwatch.Stop();
        _world.Step();
        Assert.Equal(["update 0", "update 0.5", "update 1"], _events);
        Assert.Equal(1f, stopwatch.CurrentTime);
    }

    [Fact]
    public void TimersNeedTheServiceInTheScene()
    {
        SceneObject.Destroy(GlobalTimerController.Instance!.Owner);
        _world.Step();
        // Creating a timer without the service still works; the exception comes from Start.
        var timer = GlobalTimerController.CreateGlobalTimer(1f, TimeProvider.NowLocal);
        Assert.Throws<InvalidOperationException>(timer.Start);
    }
}
