using System.Text.Json;

namespace Vornik.UI.Chat;

/// <summary>
/// Reads one position of a record's array, as the JSON reader gives it (a <see cref="JsonElement"/>)
/// or as a local record holds it. Whole numbers are read as 64 bits and must fit in 32: a value
/// outside that range fails the read instead of wrapping.
/// </summary>
internal static class ChatCustomDataReader
{
    public static bool TryInt(object?[] data, int index, out int value)
    {
        value = 0;
        if (index >= data.Length) return false;
        long wide;
        switch (data[index])
        {
            case JsonElement { ValueKind: JsonValueKind.Number } number when number.TryGetInt64(out wide):
                break;
            case int i:
                wide = i;
                break;
            case long l:
                wide = l;
                break;
            default:
                return false;
        }

        if (wide is < int.MinValue or > int.MaxValue) return false;
        value = (int)wide;
        return true;
    }

    public static bool TryText(object?[] data, int index, out string value)
    {
        value = string.Empty;
        if (index >= data.Length) return false;
        switch (data[index])
        {
            case JsonElement { ValueKind: JsonValueKind.String } text:
                value = text.GetString()!;
                return true;
            case string s:
                value = s;
                return true;
            default:
                return false;
        }
    }

    public static bool TryBool(object?[] data, int index, out bool value)
    {
        value = false;
        if (index >= data.Length) return false;
        switch (data[index])
        {
            case JsonElement { ValueKind: JsonValueKind.True }:
                value = true;
                return true;
            case JsonElement { ValueKind: JsonValueKind.False }:
                return true;
            case bool b:
                value = b;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The raw text of a position, whatever its kind (a number's digits, a string's value).</summary>
    public static string? RawText(object?[] data, int index) => index >= data.Length ? null : data[index] switch
    {
        JsonElement { ValueKind: JsonValueKind.String } text => text.GetString(),
        JsonElement { ValueKind: JsonValueKind.Number } number => number.GetRawText(),
        null => null,
        var other => Convert.ToString(other, System.Globalization.CultureInfo.InvariantCulture),
    };
}
