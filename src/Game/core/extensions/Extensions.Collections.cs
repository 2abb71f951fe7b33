using System.Runtime.CompilerServices;
using Vornik.Engine.Logging;

/// <summary>Small helpers the whole game shares: collections, chance, math, text and time, hierarchies, serialization and platform calls.</summary>
public static partial class Extensions
{
    /// <summary>True when the sequence is absent or has no element.</summary>
    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? sequence) => sequence is null || !sequence.Any();

    /// <summary>True and the item when the list is present and the index is inside it; else false and the empty value.</summary>
    public static bool TryGetValue<T>(this IList<T>? list, int index, out T? item)
    {
        if (list is not null && index >= 0 && index < list.Count)
        {
            item = list[index];
            return true;
        }

        item = default;
        return false;
    }

    /// <summary>A new array without the element at <paramref name="index"/>, order kept.</summary>
    public static T[] RemoveAt<T>(this T[] array, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, array.Length);
        var result = new T[array.Length - 1];
        Array.Copy(array, 0, result, 0, index);
        Array.Copy(array, index + 1, result, index, array.Length - index - 1);
        return result;
    }

    /// <summary>A new list of each element's clone, in order; an absent list gives an empty one.</summary>
    public static List<T> Clone<T>(this List<T>? list) where T : ICloneable =>
        list is null ? new List<T>() : list.Select(static item => (T)item.Clone()).ToList();

    /// <summary>
    /// True when both lists hold the same elements as a multiset. Matched elements are removed from
    /// both lists as they are found, so a true answer leaves both empty and a false one partly emptied.
    /// </summary>
    public static bool CompareLists<T>(List<T> first, List<T> second)
    {
        if (first.Count != second.Count) return false;
        for (var i = first.Count - 1; i >= 0; i--)
        {
            var match = second.IndexOf(first[i]);
            if (match < 0) return false;
            first.RemoveAt(i);
            second.RemoveAt(match);
        }

        return true;
    }

    /// <summary>True for the same map, or two maps with the same count where every key of the first has an equal value in the second.</summary>
    public static bool CompareDictionary<TKey, TValue>(IDictionary<TKey, TValue>? first, IDictionary<TKey, TValue>? second)
    {
        if (ReferenceEquals(first, second)) return true;
        if (first is null || second is null || first.Count != second.Count) return false;
        foreach (var (key, value) in first)
            if (!second.TryGetValue(key, out var other) || !EqualityComparer<TValue>.Default.Equals(value, other)) return false;
        return true;
    }

    /// <summary>True when both lists are absent, or both hold the very same objects at every index.</summary>
    public static bool CheckListClassesAreSame<T>(List<T>? first, List<T>? second) where T : class
    {
        if (first is null || second is null) return first is null && second is null;
        if (first.Count != second.Count) return false;
        for (var i = 0; i < first.Count; i++)
            if (!ReferenceEquals(first[i], second[i])) return false;
        return true;
    }

    /// <summary>True when the two values of a flags enumeration share at least one set bit.</summary>
    public static bool ContainsValue<T>(this T value, T other) where T : struct, Enum => (Bits(value) & Bits(other)) != 0;

    public static void SwapValue<T>(ref T first, ref T second) => (first, second) = (second, first);

    /// <summary>Writes the elements, joined by ", ", as one information line of the engine log.</summary>
    public static void PrintList<T>(this IEnumerable<T> list) => EngineLog.Info(string.Join(", ", list));

    /// <summary>True when any of <paramref name="values"/> occurs in <paramref name="text"/> (ordinal).</summary>
    public static bool ContainsAny(this string text, string[] values) =>
        values.Any(value => text.Contains(value, StringComparison.Ordinal));

    private static ulong Bits<T>(T value) where T : struct, Enum => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, ushort>(ref value),
        4 => Unsafe.As<T, uint>(ref value),
        _ => Unsafe.As<T, ulong>(ref value),
    };
}
