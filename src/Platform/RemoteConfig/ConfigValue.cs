using System.Globalization;

namespace Vornik.Platform.RemoteConfig;

/// <summary>
/// One configuration value, held as text and read as the type asked for. A text that is not of that
/// type throws <see cref="FormatException"/> naming the key, as the remote-configuration service does.
/// </summary>
public sealed record ConfigValue(string Key, string StringValue, ValueSource Source)
{
    private static readonly string[] TrueTexts = ["1", "true", "t", "yes", "y", "on"];
    private static readonly string[] FalseTexts = ["", "0", "false", "f", "no", "n", "off"];

    public long LongValue => Source == ValueSource.StaticValue
        ? 0
        : long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw Bad("a whole number");

    public double DoubleValue => Source == ValueSource.StaticValue
        ? 0
        : double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : throw Bad("a number");

    public bool BooleanValue
    {
        get
        {
            if (TrueTexts.Contains(StringValue, StringComparer.OrdinalIgnoreCase)) return true;
            if (FalseTexts.Contains(StringValue, StringComparer.OrdinalIgnoreCase)) return false;
            throw Bad("true or false");
        }
    }

    private FormatException Bad(string expected) => new($"The configuration value of \"{Key}\" (\"{StringValue}\") is not {expected}.");
}
