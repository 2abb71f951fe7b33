using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vornik.Settings;

/// <summary>
/// The stored form of <see cref="SettingsObject"/>: compact JSON, sections and members in declared
/// order, enumerations as numbers, floats as decimals that keep a ".0" when integral, unknown keys
/// ignored and missing members left empty. This is a save format: never change what it writes.
/// </summary>
public static class SettingsJson
{
    private static readonly JsonSerializerOptions s_options = Build();

    public static string Serialize(SettingsObject settings) => JsonSerializer.Serialize(settings, s_options);

    /// <summary>
    /// Reads stored settings. Text that is not a JSON object of the right shape answers null; a
    /// section that is missing or null is taken from <paramref name="defaults"/> (made only when
    /// needed). Every such repair is added to <paramref name="problems"/>.
    /// </summary>
    public static SettingsObject? Read(string json, Func<SettingsObject> defaults, List<string> problems)
    {
        SettingsObject? settings;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"the stored settings are a JSON {document.RootElement.ValueKind}, not an object");
                return null;
            }

            settings = document.RootElement.Deserialize<SettingsObject>(s_options);
            if (settings is null) return null;
            SettingsObject? fallback = null;
            foreach (var section in SettingsObject.SectionNames)
            {
                if (IsPresent(document.RootElement, section)) continue;
                problems.Add($"section \"{section}\" is missing or null; its defaults are used");
                settings.CopySectionFrom(fallback ??= defaults(), section);
            }
        }
        catch (JsonException e)
        {
            problems.Add($"the stored settings are not readable: {e.Message}");
            return null;
        }

        return settings;
    }

    private static bool IsPresent(JsonElement root, string section) =>
        root.TryGetProperty(section, out var value) && value.ValueKind == JsonValueKind.Object
        && (section != nameof(SettingsObject.dpiSettings)
            || (value.TryGetProperty(nameof(DPISettings.DPISettingsValues), out var list) ? list.ValueKind == JsonValueKind.Array : true));

    private static JsonSerializerOptions Build()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Converters = { new StoredFloatConverter() },
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    // Writes 1 as 1.0 and 0.5 as 0.5, the way the stored form has always had them.
    private sealed class StoredFloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String) return reader.GetSingle();
            return float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw new JsonException($"\"{reader.GetString()}\" is not a number.");
        }

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            if (!float.IsFinite(value))
            {
                writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
                return;
            }

            var text = value.ToString("R", CultureInfo.InvariantCulture);
            if (text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
            writer.WriteRawValue(text, skipInputValidation: true);
        }
    }
}
