using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Engine.Logging;
using Vornik.Platform.Localization;

/// <summary>
/// Reads perk custom data (short keys, enumerations as numbers) and formats the numbers of perk
/// descriptions. Text that is not JSON yields no record, so the perk falls back to the blank one.
/// </summary>
public static class PerkCustomData
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The record in <paramref name="json"/>; none for empty text, the JSON null or text that is not a record of <typeparamref name="T"/>.</summary>
    public static T? Read<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException error)
        {
            EngineLog.Error($"Perk custom data is not a {typeof(T).Name}: {error.Message}");
            return null;
        }
    }

    /// <summary>A factor as a whole-number percentage of the current culture ("P0").</summary>
    public static string Percent(float value) => value.ToString("P0", CultureInfo.CurrentCulture);

    /// <summary>A plain number; float noise past two decimals (19.999998) is rounded away.</summary>
    public static float Plain(float value) => MathF.Round(value, 2);

    /// <summary>The translation of the lower-case weapon-type name, else the name as written.</summary>
    public static string WeaponTypeName(WeaponType type) => Translate(type.ToString().ToLowerInvariant(), type.ToString());

    /// <summary>The translation of the stat's name as written, else the name.</summary>
    public static string StatName(StatType type) => Translate(type.ToString(), type.ToString());

    public static string Translate(string term, string fallback) =>
        Localizer.Service.TryGetTranslation(term, out var translation) ? translation : fallback;
}

/// <summary>An upgradeable value as custom data writes it: <c>{"min": …, "max": …}</c>.</summary>
public sealed class UpgradeableValueData
{
    [JsonPropertyName("min")] public float Min { get; set; }
    [JsonPropertyName("max")] public float Max { get; set; }

    public UpgradeableValue ToValue() => new(Min, Max);
}
