/*
 * Defines which types a tree file can hold and how their JSON is read and written. TaskField asks
 * CanRead whether a field's type is acceptable, and SharedVariable's ReadValue asks it again
 * before deserializing through Options. The two belong together: a vector type passes CanRead
 * because a converter in Options handles its array form, so a new type of that kind needs both.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vornik.Engine.BehaviorTrees;

/// <summary>How tree files write values: numbers, booleans, strings, enums by name, vectors as [x, y, z].</summary>
internal static class TreeJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true), new Vector3Converter(), new Vector2Converter() },
    };

    /// <summary>Types a file may give a value of; other types (object references) only take null.</summary>
    public static bool CanRead(Type type)
    {
        // A nullable type is judged by the type it wraps, so int? passes as int does.
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector3) || type == typeof(Vector2);
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var values = ReadArray(ref reader, 3);
            return new Vector3(values[0], values[1], values[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var values = ReadArray(ref reader, 2);
            return new Vector2(values[0], values[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, where a
    /// converter has to stop. Any other length or a non-number throws JsonException.
    /// </summary>
    private static float[] ReadArray(ref Utf8JsonReader reader, int length)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected an array of {length} numbers");
        var values = new float[length];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before the store, so with length 3 a fourth number throws here
            // instead of overrunning the array; [1, 2] ends the loop and fails the check below.
            if (reader.TokenType != JsonTokenType.Number || count == length) throw new JsonException($"expected an array of {length} numbers");
            values[count++] = reader.GetSingle();
        }

        if (count != length) throw new JsonException($"expected an array of {length} numbers");
        return values;
    }
}
