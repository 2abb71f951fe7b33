/*
 * Checks the rules that slow down a sender: AntiFloodCounter with its settings, the parsing of
 * those settings, and RateBucket. The time is an argument of each call, so no test waits for a
 * clock. Counters and buckets keep state between calls, so within a test the order of the calls is
 * the order of arrival.
 */
using Vornik.Chat.Server;

namespace Vornik.Chat.Tests;

public sealed class AntiFloodTests
{
    /// <summary>
    /// The third counted record starts the mute; a pause of about five seconds before that starts
    /// the count afresh.
    /// </summary>
    private static readonly AntiFloodSettings ThreeInFiveMuteTen = new() { MessageLimit = 3, TimeWithoutMute = 5, MuteTime = 10 };

    /// <summary>Seconds at which records are sent, and which of them pass; no tolerance.</summary>
    [Theory]
    [InlineData(new[] { 0.0, 1, 2, 3 }, new[] { true, true, true, false })]
    [InlineData(new[] { 0.0, 1, 7, 8 }, new[] { true, true, true, true })]
    [InlineData(new[] { 0.0, 1, 2, 12.9, 13 }, new[] { true, true, true, false, true })]
    [InlineData(new[] { 0.0, 4.9, 9.8 }, new[] { true, true, true })]
    public void CountsLikeTheGamesDialog(double[] sentAt, bool[] passes)
    {
        var counter = new AntiFloodCounter();

        // Select is lazy: the records are counted while Assert.Equal walks the sequence, in order.
        // Walking it a second time would count them again. In the third row the record at 2 s
        // passes and starts the mute, so 12.9 s is refused and 13 s passes.
        var results = sentAt.Select(at => counter.TryCount(ThreeInFiveMuteTen, TimeSpan.FromSeconds(at), TimeSpan.Zero));

        Assert.Equal(passes, results);
    }

    [Fact]
    public void AMuteCountsNothingAndEndsWithTheCountAtZero()
    {
        var counter = new AntiFloodCounter();
        foreach (var at in new[] { 0.0, 1, 2, 5, 6 }) counter.TryCount(ThreeInFiveMuteTen, TimeSpan.FromSeconds(at), TimeSpan.Zero);

        // Muted from 2 s to 13 s; the two records during the mute did not count, so two more pass.
        Assert.True(counter.TryCount(ThreeInFiveMuteTen, TimeSpan.FromSeconds(13), TimeSpan.Zero));
        Assert.True(counter.TryCount(ThreeInFiveMuteTen, TimeSpan.FromSeconds(14), TimeSpan.Zero));
    }

    [Fact]
    public void ALimitOfOneMutesAfterTheFirstRecord()
    {
        var counter = new AntiFloodCounter();
        var settings = ThreeInFiveMuteTen with { MessageLimit = 1 };

        Assert.True(counter.TryCount(settings, TimeSpan.Zero, TimeSpan.Zero));
        Assert.False(counter.TryCount(settings, TimeSpan.FromSeconds(1), TimeSpan.Zero));
    }

    [Fact]
    public void TheToleranceLetsARecordDelayedByJitterThrough()
    {
        var counter = new AntiFloodCounter();
        var tolerance = TimeSpan.FromSeconds(0.5);
        foreach (var at in new[] { 0.0, 1 }) counter.TryCount(ThreeInFiveMuteTen, TimeSpan.FromSeconds(at), tolerance);

        // The client paused 5 s, but the second record arrived late: 4.7 s between them here.
        Assert.True(counter.TryCount(ThreeInFiveMuteTen, TimeSpan.FromSeconds(5.7), tolerance));
        // This is the call that proves the point. Had the 4.7 s gap not reset the count, the
        // record at 5.7 s would have been the third and started a mute, and this one would be
        // refused.
        Assert.True(counter.TryCount(ThreeInFiveMuteTen, TimeSpan.FromSeconds(6), tolerance));
    }

    /// <summary>
    /// All three numbers are required and ml must be whole; unknown keys are ignored. Anything
    /// else, null included, gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"ml":3,"twm":5,"mt":10}""", true)]
    [InlineData("""{"ml":3,"twm":5,"mt":10,"extra":1}""", true)]
    [InlineData("""{"ml":3,"twm":5}""", false)]
    [InlineData("""{"ml":1.5,"twm":5,"mt":10}""", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void SettingsThatDoNotParseMeanNoLimit(string? json, bool parses) =>
        Assert.Equal(parses, AntiFloodSettings.Parse(json) is not null);

    [Fact]
    public void TheRateBucketAllowsItsBurstThenRefills()
    {
        var bucket = new RateBucket(capacity: 2, perSecond: 1);

        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => bucket.TryTake(TimeSpan.Zero)));
        // One second brings back one token, which is taken here; half a second later only half a
        // token is there.
        Assert.True(bucket.TryTake(TimeSpan.FromSeconds(1)));
        Assert.False(bucket.TryTake(TimeSpan.FromSeconds(1.5)));
        // After 98.5 idle seconds the bucket holds its capacity of 2, not 98 tokens.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => bucket.TryTake(TimeSpan.FromSeconds(100))));
    }
}
