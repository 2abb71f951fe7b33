/*
 * Turns JSON text into typed values for the membership records, using defaults where data is
 * missing or of the wrong kind. Parse gives the document or null, and the typed readers find their
 * value through Property. The caller owns the document and must finish reading before disposing
 * it, since its elements point into it.
 */
using System.Globalization;
using System.Text.Json;

namespace Vornik.Membership;

/// <summary>
/// Reads the membership records by their wire keys, or by the field names older records carry;
/// enumerations as numbers or member names. Unreadable text reads as none.
/// </summary>
internal static class MembershipRecordReader
{
    /// <summary>
    /// The wire key wins whenever it is present, even with a JSON null; the field name is tried
    /// only when the key is absent.
    /// </summary>
    public static JsonElement? Property(JsonElement record, string key, string fieldName) =>
        record.ValueKind == JsonValueKind.Object && (record.TryGetProperty(key, out var value) || record.TryGetProperty(fieldName, out value)) ? value : null;

    /// <summary>
    /// The cast unboxes an int, so T must have int as its underlying type. Numbers are not checked
    /// against the defined members, and names are case-sensitive.
    /// </summary>
    public static T Enum<T>(JsonElement record, string key, string fieldName) where T : struct, System.Enum =>
        Property(record, key, fieldName) switch
        {
            { ValueKind: JsonValueKind.Number } n when n.TryGetInt32(out var number) => (T)(object)number,
            { ValueKind: JsonValueKind.String } s when System.Enum.TryParse<T>(s.GetString(), out var named) => named,
            _ => default,
        };

    /// <summary>
    /// A number in quotes, such as "0.25", is a string and reads as 0.
    /// </summary>
    public static float Number(JsonElement record, string key, string fieldName) =>
        Property(record, key, fieldName) is { ValueKind: JsonValueKind.Number } n && n.TryGetSingle(out var value) ? value : 0f;

    public static string? Text(JsonElement record, string key, string fieldName) =>
        Property(record, key, fieldName) is { ValueKind: JsonValueKind.String } s ? s.GetString() : null;

    public static bool Flag(JsonElement record, string key, string fieldName) =>
        Property(record, key, fieldName) is { ValueKind: JsonValueKind.True };

    /// <summary>A UTC date; the minimum date when unset or unreadable.</summary>
    public static DateTime Date(JsonElement record, string key, string fieldName) =>
        Text(record, key, fieldName) is { } text
        && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : DateTime.MinValue;

    public static JsonDocument? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
            // Valid JSON of another kind, such as [1], is disposed here because no caller receives
            // it.
            document.Dispose();
        }
        catch (JsonException)
        {
        }
        return null;
    }
}
