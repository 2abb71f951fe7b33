/*
 * Checks how the game loop measures and paces its frames, without real waiting. A ScriptedClock
 * stands in for time: a FrameWork component advances it during each update as if work were done,
 * and the loop's waits move it on to their target. The private Run sets up a fixed-frame loop on
 * such a clock; the tests without fixed frames build their own. The results are read from the
 * recorded waits, the elapsed time and the world's time.
 */
using Vornik.Engine.Hosting;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;

namespace Vornik.Engine.Tests.Hosting;

/// <summary>The loop's frame times and its pacing, on a scripted clock whose waits move it on.</summary>
public sealed class GameLoopTests
{
    private const float Frame = 1f / 60f;
    private static readonly TimeSpan s_work = TimeSpan.FromMilliseconds(2);

    [Fact]
    public void PacedFixedFramesLastTheirFrameTimeEachSoNFramesTakeNSixtiethsOfASecond()
    {
        var clock = new ScriptedClock();
        var (world, loop) = Run(clock, frames: 60, paced: true);

        Assert.Equal(60, loop.FramesRun);
        // Waits are given as points on the clock, not as lengths, so the nth is n/60 s: 2 ms of
        // work, then on to 16.67 ms, 33.33 ms and so forth.
        Assert.Equal(Enumerable.Range(1, 60).Select(n => n * Frame).ToArray(), clock.Waits.Select(w => (float)w.TotalSeconds).ToArray(),
            new FloatTolerance(1e-4f));
        Assert.Equal(1.0, clock.Elapsed.TotalSeconds, 3);
        Assert.Equal(1.0, world.Time.ScaledSeconds, 3);
    }

    [Fact]
    public void UnpacedFixedFramesNeverWaitAndStillAdvanceTheWorldByTheirFrameTime()
    {
        var clock = new ScriptedClock();
        var (world, _) = Run(clock, frames: 60, paced: false);

        Assert.Empty(clock.Waits);
        // Sixty frames of 2 ms leave the clock at 0.12 s, while the world still advances by a full
        // second.
        Assert.Equal((60 * s_work).TotalSeconds, clock.Elapsed.TotalSeconds, 6);
        Assert.Equal(1.0, world.Time.ScaledSeconds, 3);
    }

    [Fact]
    public void AFrameThatStallsIsNotMadeUpByARushOfFramesAfterIt()
    {
        var clock = new ScriptedClock();
        var stall = TimeSpan.FromSeconds(0.5);
        var (_, loop) = Run(clock, frames: 20, paced: true, workOfFrame: n => n == 10 ? stall : s_work);

        Assert.Equal(20, loop.FramesRun);
        // Frame 10 ended half a second late: no wait after it, and every later frame waits a whole frame from there.
        Assert.Equal(19, clock.Waits.Count);
        // Nine frames end at 0.15 s, and frame 10 then works until 0.65 s, past its target.
        // Skipping the first nine waits leaves those of frames 11 to 20, starting near 0.667 s.
        var afterStall = clock.Waits.Skip(9).Select(w => w.TotalSeconds).ToArray();
        for (var i = 1; i < afterStall.Length; i++) Assert.Equal(Frame, afterStall[i] - afterStall[i - 1], 4);
        Assert.True(afterStall[0] > stall.TotalSeconds, $"the first wait after the stall ends at {afterStall[0]} s");
    }

    [Fact]
    public void WithoutFixedFramesEachFrameTakesTheRealTimeTheLastOneLasted()
    {
        var clock = new ScriptedClock();
        var deltas = new List<float>();
        var world = new World();
        var platform = new NullPlatform();
        var worker = new SceneObject("work", world: world).AddComponent<FrameWork>();
        worker.OnFrame = () =>
        {
            deltas.Add(world.Time.UnscaledDeltaSeconds);
            // The list already holds this frame's entry, so the work lasts 10, 20, 30 and 40 ms.
            // Each delta reports the frame before it, and the first is 0 as nothing came before.
            clock.Advance(TimeSpan.FromMilliseconds(10 * deltas.Count));
        };
        new GameLoop(world, platform) { MaximumFrames = 4, Clock = clock, PacesToRealTime = true }.Run();

        Assert.Empty(clock.Waits);
        Assert.Equal([0f, 0.01f, 0.02f, 0.03f], deltas.ToArray(), new FloatTolerance(1e-6f));
    }

    [Fact]
    public void ACappedLoopWaitsOnItsClockForEachFramesShareAndFollowsACapChangedWhileRunning()
    {
        var clock = new ScriptedClock();
        var deltas = new List<float>();
        var world = new World();
        var worker = new SceneObject("work", world: world).AddComponent<FrameWork>();
        worker.OnFrame = () =>
        {
            deltas.Add(world.Time.UnscaledDeltaSeconds);
            clock.Advance(s_work);
        };
        // The cap is asked for again as frames go by: 50 a second means 20 ms each, and 0 means no
        // cap. Frame 4 still reports the 20 ms of frame 3; the 2 ms frames show from the fifth
        // delta on.
        new GameLoop(world, new NullPlatform()) { MaximumFrames = 6, Clock = clock, TargetFramesPerSecond = () => deltas.Count <= 3 ? 50 : 0 }.Run();

        // Three frames of 20 ms each, then no cap: each frame lasts its work alone.
        Assert.Equal([0.02, 0.04, 0.06], clock.Waits.Select(w => Math.Round(w.TotalSeconds, 6)).ToArray());
        Assert.Equal([0f, 0.02f, 0.02f, 0.02f, 0.002f, 0.002f], deltas.ToArray(), new FloatTolerance(1e-6f));
    }

    private static (World World, GameLoop Loop) Run(ScriptedClock clock, int frames, bool paced, Func<int, TimeSpan>? workOfFrame = null)
    {
        var world = new World();
        var platform = new NullPlatform();
        var frame = 0;
        var worker = new SceneObject("work", world: world).AddComponent<FrameWork>();
        // Without a workOfFrame function the call gives null and the usual 2 ms apply; with one,
        // frames are numbered from 1.
        worker.OnFrame = () => clock.Advance(workOfFrame?.Invoke(++frame) ?? s_work);
        var loop = new GameLoop(world, platform) { MaximumFrames = frames, FixedFrameSeconds = Frame, PacesToRealTime = paced, Clock = clock };
        loop.Run();
        return (world, loop);
    }

    /// <summary>
    /// A clock that moves when told to. Elapsed never goes back through a wait, as a target already
    /// passed leaves it alone but is still recorded in Waits.
    /// </summary>
    private sealed class ScriptedClock : ILoopClock
    {
        public TimeSpan Elapsed { get; private set; }
        public List<TimeSpan> Waits { get; } = new();

        public void Advance(TimeSpan time) => Elapsed += time;

        public void WaitUntil(TimeSpan elapsed)
        {
            Waits.Add(elapsed);
            if (elapsed > Elapsed) Elapsed = elapsed;
        }
    }

    private sealed class FrameWork : Component
    {
        public Action? OnFrame;

        protected override void OnUpdate() => OnFrame?.Invoke();
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; one constant for
        /// all is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
