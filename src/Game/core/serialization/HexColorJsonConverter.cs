using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Engine.Rendering;

namespace Vornik;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA" text, the form designers write in content.</summary>
public sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        return text is not null && Color.TryParseHex(text, out var color)
            ? color
            : throw new JsonException("A colour is written as \"#RRGGBB\" or \"#RRGGBBAA\".");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());
}
