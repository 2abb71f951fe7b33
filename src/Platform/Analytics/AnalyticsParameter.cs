using System.Globalization;

namespace Vornik.Platform.Analytics;

/// <summary>One parameter of an analytics event: a name and a 64-bit integer, a double or a text.</summary>
public sealed record AnalyticsParameter
{
    private AnalyticsParameter(string name, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A <see cref="long"/>, a <see cref="double"/> or a <see cref="string"/>.</summary>
    public object Value { get; }

    public static AnalyticsParameter Long(string name, long value) => new(name, value);

    public static AnalyticsParameter Double(string name, double value) => new(name, value);

    public static AnalyticsParameter Text(string name, string? value) => new(name, value ?? "");

    public override string ToString() => $"{Name}={Convert.ToString(Value, CultureInfo.InvariantCulture)}";
}
