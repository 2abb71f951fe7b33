/*
 * Checks the average frame rate event at two levels: the sampler alone, fed with invented times,
 * and the controller in a stepped world, with a recording handler in place of the analytics
 * handlers.
 */
using Vornik.AnalyticsSystem;
using Vornik.Tests.Core;

namespace Vornik.Tests.Services;

[Collection(StaticStateCollection.Name)]
public sealed class SpecialEventsControllerTests
{
    // Frames, unscaled seconds at the sample, paused seconds of the interval, the sample (none when nothing is reported).
    public static TheoryData<int, double, double, float?> Samples => new()
    {
        { 1800, 30, 0, 60f },
        { 3000, 60, 10, 60f },
        { 90, 1, 0, null },
        { 90, 11, 10, null },
        { 0, 30, 0, null },
    };

    /// <summary>
    /// The rate is frames / (now - paused): 3000 / (60 - 10) = 60. One unpaused second, as in 11 -
    /// 10, is too short to report, and so is an interval without frames.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void TheSampleIsTheFramesOverTheUnpausedSeconds(int frames, double now, double paused, float? expected)
    {
        var sampler = new FrameRateSampler();
        sampler.Reset(0);
        for (var i = 0; i < frames; i++) sampler.CountFrame();
        sampler.Pause(5);
        sampler.Resume(5 + paused);

        Assert.Equal(expected, sampler.Sample(now));
        // A reported sample starts the next interval; a skipped one keeps counting on.
        Assert.Equal(expected is null ? frames : 0, sampler.FrameCount);
        // The paused time is cleared even when the sample was skipped, unlike the frame count.
        Assert.Equal(0, sampler.PauseDuration);
    }

    [Fact]
    public void TheFirstSampleComesAfterThirtySecondsThenEverySixtyOutsideAMatchWithModeNone()
    {
        using var core = new CoreWorld();
        var recorder = new RecordingHandler();
        AnalyticsController.SetHandlersForTests([recorder]);
        SpecialEventsController.AddTo(core.World);

        // At about 60 frames a second, 1795 frames stop just short of 30 s and 10 more pass it.
        // The next report falls near frame 5400, between 5395 and 5415.
        core.Step(1795);
        Assert.Empty(recorder.Events);
        core.Step(10);
        var first = Assert.Single(recorder.Events);
        Assert.Equal("average_fps", first.EventName);
        Assert.Equal("none", first.StringParameters[EventParameterEnum.GameMode]);
        Assert.InRange(first.LongParameters[EventParameterEnum.Value], 59, 60);

        core.Step(3590);
        Assert.Single(recorder.Events);
        core.Step(20);
        Assert.Equal(2, recorder.Events.Count);
        Assert.InRange(SpecialEventsController.AverageFPS, 59.5f, 60.5f);
    }

    [Fact]
    public void WithSamplingOffNothingIsCountedOrReported()
    {
        using var core = new CoreWorld();
        var recorder = new RecordingHandler();
        AnalyticsController.SetHandlersForTests([recorder]);
        var controller = SpecialEventsController.AddTo(core.World);
        controller.SendFrameRate = false;

        // 1900 frames pass the 30 s mark, so the silence comes from the switch and not from
        // stopping early.
        core.Step(1900);

        Assert.Equal(0, controller.Sampler.FrameCount);
        Assert.Empty(recorder.Events);
    }

    private sealed class RecordingHandler : Vornik.AnalyticsSystem.Handlers.AnalyticsEventHandler
    {
        public List<AnalyticsEventArgs> Events { get; } = [];

        /// <summary>
        /// Keeps a clone, so the record does not depend on what happens to the passed instance
        /// afterwards.
        /// </summary>
        public override void SendGameEvent(AnalyticsEventArgs args) => Events.Add(args.Clone());
    }
}
