using Vornik.Engine.Timing;

namespace Utility;

/// <summary>Weighted picks.</summary>
public static class MathExtensions
{
    /// <summary>A number picked with chance in proportion to its entry in <paramref name="chances"/>, with the world's seeded chance.</summary>
    public static T RandomNumberWithChances<T>(List<T> numbers, List<int> chances) =>
        RandomNumberWithChances(numbers, chances, Extensions.WorldRandom);

    /// <summary>A number picked with chance in proportion to its entry in <paramref name="chances"/>; a chance of 0 is never picked.</summary>
    public static T RandomNumberWithChances<T>(List<T> numbers, List<int> chances, IRandomSource random)
    {
        if (numbers.Count == 0 || numbers.Count != chances.Count)
            throw new ArgumentException("The input lists must have the same size and not be empty.");
        if (chances.Any(static chance => chance < 0)) throw new ArgumentException("Chances must be non-negative.");
        var total = chances.Sum();
        if (total == 0) throw new ArgumentException("Total chances cannot be zero.");

        var pick = random.Range(1, total + 1);
        var running = 0;
        for (var i = 0; i < chances.Count; i++)
        {
            running += chances[i];
            if (running >= pick) return numbers[i];
        }

        return numbers[^1];
    }
}
