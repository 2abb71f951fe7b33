using System.Text.Json;

namespace Vornik.Backend.Server.CloudScript.Progression;

/// <summary>
/// The experience-to-level curve of title data "PlayerLevelParams" ({"aValue", "bValue", "cValue"}):
/// level = ⌊√((E − c) ÷ a + b²) − b⌋ + 1, in single precision as the client computes it.
/// </summary>
public sealed record LevelCurve(float A, float B, float C)
{
    public int LevelOf(int experience)
    {
        if (A <= 0)
        {
            return 1;
        }
        var inner = (experience - C) / A + B * B;
        if (inner < 0 || float.IsNaN(inner))
        {
            return 1;
        }
        return Math.Max(1, (int)MathF.Floor(MathF.Sqrt(inner) - B) + 1);
    }

    public static LevelCurve Parse(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return new LevelCurve(0, 0, 0);
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            float Read(string key) => root.ValueKind == JsonValueKind.Object && root.TryGetProperty(key, out var v)
                && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;
            return new LevelCurve(Read("aValue"), Read("bValue"), Read("cValue"));
        }
        catch (JsonException)
        {
            return new LevelCurve(0, 0, 0);
        }
    }
}
