/*
 * Compares two boxed wire values by recursion: the runtime types must match first, then arrays and
 * dictionaries compare element by element, and other values fall to their own Equals.
 */
using System.Collections;

namespace Vornik.Realtime.Protocol;

/// <summary>Equality of typed wire values: arrays and tables compare by content.</summary>
public static class WireValues
{
    public static bool AreEqual(object? a, object? b)
    {
        if (a is null || b is null) return a is null && b is null;
        // The type is part of the value: int 1 and byte 1 differ, as do string[] and object[] with
        // the same strings.
        if (a.GetType() != b.GetType()) return false;
        switch (a)
        {
            case byte[] x: return x.AsSpan().SequenceEqual((byte[])b);
            case Array x:
            {
                var y = (Array)b;
                if (x.Length != y.Length) return false;
                for (var i = 0; i < x.Length; i++)
                    if (!AreEqual(x.GetValue(i), y.GetValue(i))) return false;
                return true;
            }
            case IDictionary x:
            {
                var y = (IDictionary)b;
                if (x.Count != y.Count) return false;
                // With equal counts, finding each key of x in y is enough, and order does not
                // matter. Contains tells a missing key from one holding null.
                foreach (DictionaryEntry entry in x)
                    if (!y.Contains(entry.Key) || !AreEqual(entry.Value, y[entry.Key])) return false;
                return true;
            }
            default: return a.Equals(b);
        }
    }
}
