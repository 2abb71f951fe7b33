/*
 * Checks the weighted picks, shuffle, letters and float ranges of the random helpers. Most tests
 * pass in a SeededRandom, so their draws repeat on each run and the statistical bounds cannot fail
 * by chance. The world supplies the default random source for the shuffle and captures log lines,
 * which is how the weight fault is observed.
 */
using Utility;
using Vornik.Engine.Logging;
using Vornik.Engine.Timing;

namespace Vornik.Tests.Core.Helpers;

[Collection(StaticStateCollection.Name)]
public sealed class RandomExtensionsTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ZeroChancesAreNeverPicked()
    {
        var random = new SeededRandom(7);
        for (var i = 0; i < 200; i++)
            Assert.Equal("third", MathExtensions.RandomNumberWithChances(["first", "second", "third"], [0, 0, 5], random));
    }

    /// <summary>
    /// The pair 3 and -1 sums to a positive 2, so negative chances need a check of their own
    /// besides the one on the total. The messages are compared whole, so adding a parameter name to
    /// the exception would break these rows.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], "The input lists must have the same size and not be empty.")]
    [InlineData(new[] { 1, 2 }, new[] { 1 }, "The input lists must have the same size and not be empty.")]
    [InlineData(new[] { 1, 2 }, new[] { 3, -1 }, "Chances must be non-negative.")]
    [InlineData(new[] { 1, 2 }, new[] { 0, 0 }, "Total chances cannot be zero.")]
    public void BadChanceTablesAreRefused(int[] numbers, int[] chances, string message) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => MathExtensions.RandomNumberWithChances(numbers.ToList(), chances.ToList())).Message);

    [Fact]
    public void WeightedPickFollowsTheWeights()
    {
        var random = new SeededRandom(3);
        int[] weights = [1, 0, 3];
        // The pick is an index into the weights, not a weight.
        var picks = Enumerable.Range(0, 400).Select(_ => weights.GetRandomElement(random)).ToList();
        Assert.DoesNotContain(1, picks);
        // Index 2 holds 3 of 4 parts, so about 300 of the 400 picks are expected.
        Assert.InRange(picks.Count(p => p == 2), 250, 350);
        Assert.Empty(_world.Lines(LogLevel.Error));
    }

    [Fact]
    public void WeightsSummingToZeroLogTheFaultAndPickUniformly()
    {
        var index = new[] { 0, 0 }.GetRandomElement(new SeededRandom(1));
        Assert.InRange(index, 0, 1);
        // Bad weights do not throw: the fault is logged once and a valid index still comes back.
        // The text is matched exactly, line break included.
        Assert.Equal(["Hata War : 0 : 1 : 0\n0_0,0_0"], _world.Lines(LogLevel.Error));
    }

    [Fact]
    public void ShuffleWithTheWorldsSeedIsAReplayablePermutation()
    {
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();
        // Sorting gives back the full range, so nothing was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);

        var again = Enumerable.Range(0, 20).ToList();
        // Seed 1 repeats the result of the shuffle that took no source, which holds only while
        // nothing draws from the world's random before it.
        again.Shuffle(new SeededRandom(1));
        Assert.Equal(list, again);
    }

    [Fact]
    public void LettersComeFromTheFirstThirtySixSigns()
    {
        var random = new SeededRandom(5);
        // 2000 draws over 36 signs give about 55 of each, enough for every sign to turn up.
        var letters = Enumerable.Range(0, 2000).Select(_ => random.GetRandomLetter()).ToHashSet();
        Assert.Equal(36, letters.Count);
        Assert.Contains("_", letters);
        Assert.DoesNotContain("0", letters);
    }

    [Fact]
    public void NextFloatStaysInItsRange()
    {
        var random = new SeededRandom(9);
        // InRange accepts both bounds, so this does not settle whether 3 itself can come out.
        Assert.All(Enumerable.Range(0, 100).Select(_ => random.NextFloat(-2f, 3f)), value => Assert.InRange(value, -2f, 3f));
    }
}
