/*
 * Draws integers and floats from one seeded generator, so results depend on the order of calls.
 */
namespace Vornik.Engine.Timing;

/// <summary>A seeded random source; the same seed gives the same sequence.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    /// <summary>
    /// An empty or reversed range returns minInclusive without drawing, so the sequence does not
    /// move on.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    public float Value => (float)_random.NextDouble();
}
