using Vornik.Engine;
using Vornik.Engine.Logging;
using Vornik.Engine.Timing;

public static partial class Extensions
{
    private const string RandomLetters = "_abcdefghijklmnopqrstuvwxyz1234567890";
    private const int RandomLetterCount = 36;

    /// <summary>Shuffles in place with the world's seeded chance.</summary>
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(WorldRandom);

    /// <summary>Shuffles in place: for k from the count down to 2, swaps the element at k-1 with one picked in 0..k-1.</summary>
    public static void Shuffle<T>(this IList<T> list, IRandomSource random)
    {
        for (var k = list.Count; k > 1; k--)
        {
            var j = random.Range(0, k);
            (list[j], list[k - 1]) = (list[k - 1], list[j]);
        }
    }

    /// <summary>A float in [min, max).</summary>
    public static float NextFloat(this IRandomSource random, float min, float max) => min + random.Value * (max - min);

    /// <summary>
    /// An index picked with chance in proportion to its weight. When no index can be picked (the
    /// weights sum to 0 or less) the error is logged and a uniform index is returned instead.
    /// </summary>
    public static int GetRandomElement(this int[] weights, IRandomSource random)
    {
        var sum = weights.Sum();
        var pick = random.Range(1, sum + 1);
        var running = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (running >= pick) return i;
        }

        EngineLog.Error("Hata War : " + sum + " : " + pick + " : " + running + "\n"
            + string.Join(",", weights.Select(static w => $"{w}_{w}")));
        return random.Range(0, weights.Length);
    }

    /// <summary>One character drawn uniformly from the first 36 of "_abcdefghijklmnopqrstuvwxyz1234567890".</summary>
    public static string GetRandomLetter(this IRandomSource random) => RandomLetters[random.Range(0, RandomLetterCount)].ToString();

    internal static IRandomSource WorldRandom =>
        World.Current?.Random ?? throw new InvalidOperationException("No world: chance comes from World.Current.Random.");
}
