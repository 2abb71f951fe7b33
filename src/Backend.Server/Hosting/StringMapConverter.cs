/*
 * Converts string maps to and from JSON objects. Read builds a fresh dictionary token by token.
 * Write hands an ordinary map straight to WriteObject, while a TitleDataMap goes through Encode,
 * whose bytes are kept in its EncodedJson and copied raw into each later answer. Nothing here
 * renews those bytes, so a change made to a shared map after its first write does not reach the
 * answers.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Server.Data;

namespace Vornik.Backend.Server.Hosting;

/// <summary>
/// String-to-string maps as JSON objects, as the serializer writes them by default; the shared title
/// data map is written once and its JSON copied from then on.
/// </summary>
internal sealed class StringMapConverter : JsonConverter<Dictionary<string, string>>
{
    public override Dictionary<string, string> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A map of strings must be a JSON object.");
        }
        var map = new Dictionary<string, string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            reader.Read();
            // The indexer lets a repeated key overwrite the earlier one: {"a":"1","a":null} gives
            // one entry, a with null. Null is kept although the type says non-null; numbers,
            // booleans, arrays and objects are refused.
            map[key] = reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString()!,
                JsonTokenType.Null => null!,
                _ => throw new JsonException($"The value of '{key}' must be a string."),
            };
        }
        return map;
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<string, string> value, JsonSerializerOptions options)
    {
        if (value is TitleDataMap shared)
        {
            // Written by whichever answer comes first; a second writer makes the same bytes.
            shared.EncodedJson ??= Encode(shared, options);
            writer.WriteRawValue(shared.EncodedJson, skipInputValidation: true);
            return;
        }
        WriteObject(writer, value);
    }

    private static byte[] Encode(Dictionary<string, string> value, JsonSerializerOptions options)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is read, because disposing flushes its
        // last bytes. Taking the encoder from the options keeps their escaping rules in the cached
        // bytes.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = options.Encoder }))
        {
            WriteObject(writer, value);
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteObject(Utf8JsonWriter writer, Dictionary<string, string> value)
    {
        writer.WriteStartObject();
        foreach (var (key, item) in value)
        {
            writer.WritePropertyName(key);
            if (item is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                writer.WriteStringValue(item);
            }
        }
        writer.WriteEndObject();
    }
}
