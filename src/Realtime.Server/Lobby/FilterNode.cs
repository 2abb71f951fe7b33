/*
 * Evaluates a parsed lobby filter as a tree against a room's properties. Or, And and Not nodes
 * combine the results of their children, while comparison and IN nodes look up one key and use the
 * shared Compare. Compare gives null when property and literal are of kinds that do not match, and
 * the leaf nodes treat that as no match. Evaluation changes nothing, so a tree can be used again
 * for other properties.
 */
namespace Vornik.Realtime.Server.Lobby;

/// <summary>A node of a parsed lobby filter.</summary>
internal abstract record FilterNode
{
    public abstract bool Evaluate(IReadOnlyDictionary<object, object?> properties);

    /// <summary>Compares a property with a literal: integers numerically, strings ordinally, nothing across kinds.</summary>
    protected static int? Compare(object? property, object literal) => (property, literal) switch
    {
        (int a, long b) => ((long)a).CompareTo(b),
        (byte a, long b) => ((long)a).CompareTo(b),
        (float a, long b) => ((double)a).CompareTo(b),
        (int a, double b) => ((double)a).CompareTo(b),
        (byte a, double b) => ((double)a).CompareTo(b),
        (float a, double b) => ((double)a).CompareTo(b),
        (bool a, bool b) => a.CompareTo(b),
        (string a, string b) => string.CompareOrdinal(a, b),
        _ => null,
    };
}

internal sealed record OrNode(FilterNode Left, FilterNode Right) : FilterNode
{
    public override bool Evaluate(IReadOnlyDictionary<object, object?> properties) =>
        Left.Evaluate(properties) || Right.Evaluate(properties);
}

internal sealed record AndNode(FilterNode Left, FilterNode Right) : FilterNode
{
    public override bool Evaluate(IReadOnlyDictionary<object, object?> properties) =>
        Left.Evaluate(properties) && Right.Evaluate(properties);
}

/// <summary>
/// Also turns "no match" into true: with C0 missing, NOT (C0 = 1) holds, while C0 &lt;&gt; 1 does
/// not.
/// </summary>
internal sealed record NotNode(FilterNode Inner) : FilterNode
{
    public override bool Evaluate(IReadOnlyDictionary<object, object?> properties) => !Inner.Evaluate(properties);
}

internal enum ComparisonOperator { Equal, NotEqual, Less, Greater, LessOrEqual, GreaterOrEqual }

internal sealed record ComparisonNode(string Key, ComparisonOperator Operator, object Literal) : FilterNode
{
    public override bool Evaluate(IReadOnlyDictionary<object, object?> properties)
    {
        // A missing or null property fails every operator, NotEqual included.
        if (!properties.TryGetValue(Key, out var value) || value is null) return false;
        // Whole-number literals must be long and fractional ones double; a boxed int literal would
        // match no case. Floats widen to double, so 0.5f equals 0.5 but 0.1f does not equal 0.1.
        var order = Compare(value, Literal);
        if (order is not { } o) return false;
        // Only the sign of the order counts, since an ordinal string comparison may return values
        // other than -1, 0 and 1.
        return Operator switch
        {
            ComparisonOperator.Equal => o == 0,
            ComparisonOperator.NotEqual => o != 0,
            ComparisonOperator.Less => o < 0,
            ComparisonOperator.Greater => o > 0,
            ComparisonOperator.LessOrEqual => o <= 0,
            _ => o >= 0,
        };
    }
}

/// <summary>Key IN (literals); an empty list matches nothing.</summary>
internal sealed record InNode(string Key, IReadOnlyList<object> Literals) : FilterNode
{
    public override bool Evaluate(IReadOnlyDictionary<object, object?> properties)
    {
        if (!properties.TryGetValue(Key, out var value) || value is null) return false;
        // A literal of another kind compares as null, which is not 0, and is passed over: the
        // property 2 against ("2", 2) matches on the second.
        foreach (var literal in Literals)
            if (Compare(value, literal) == 0) return true;
        return false;
    }
}
