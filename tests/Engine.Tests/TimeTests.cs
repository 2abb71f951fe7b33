/*
 * Checks how a world turns frame lengths into fixed steps and into scaled and real time. Each test
 * drives a fresh world through Step and reads either a count of FixedStepped events or the clock
 * values.
 */
namespace Vornik.Engine.Tests;

public sealed class TimeTests
{
    /// <summary>
    /// The rows fit a fixed step of 0.02 s: 0.05 s at scale 2 is 0.1 s, hence 5 steps, while a 5 s
    /// frame stops at 8.
    /// </summary>
    [Theory]
    // frame seconds, time scale, fixed steps expected in the frame
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]
    [InlineData(0.05f, 0f, 0)]
    [InlineData(0.05f, 2f, 5)]
    [InlineData(5f, 1f, 8)]
    public void FixedStepsFollowScaledTimeAndAreCappedPerFrame(float frameSeconds, float timeScale, int expectedSteps)
    {
        var world = new World();
        world.Time.TimeScale = timeScale;
        var steps = 0;
        world.FixedStepped += _ => steps++;
        world.Step(frameSeconds);
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void SlowFrameDoesNotLeaveABacklogOfFixedSteps()
    {
        var world = new World();
        var steps = 0;
        world.FixedStepped += _ => steps++;
        world.Step(0.3f);
        // Only the second frame is counted; time the slow frame could not use must not add steps
        // to it.
        steps = 0;
        world.Step(0.02f);
        Assert.Equal(1, steps);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTimeOnly()
    {
        var world = new World();
        world.Step(0.1f);
        world.Time.TimeScale = 0f;
        world.Step(0.1f);
        Assert.Equal(0f, world.Time.ScaledDeltaSeconds);
        Assert.Equal(0.1f, world.Time.UnscaledDeltaSeconds, 5);
        // Only the first frame ran at scale 1, so scaled time stays at 0.1 s while real time
        // reaches 0.2 s.
        Assert.Equal(0.1, world.Time.ScaledSeconds, 5);
        Assert.Equal(0.2, world.Time.RealSeconds, 5);
        Assert.Equal(2, world.Time.FrameCount);
    }

    [Fact]
    public void NegativeTimeScaleIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new World().Time.TimeScale = -1f);
}
