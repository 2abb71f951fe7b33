using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// Cups of a match score from the title data "CupCalcParams": a × log10(b × score), times l for a
/// loser, in single precision and cut towards zero. The client shows the same formula's result.
/// </summary>
public sealed record CupFormula(float A, float B, float L)
{
    public const string TitleDataKey = "CupCalcParams";

    public static CupFormula Default { get; } = new(8.9f, 1.3f, -0.5f);

    /// <summary>The title data's parameters; a missing or unreadable value keeps the defaults.</summary>
    public static CupFormula Read(DbSession session)
    {
        if (TitleDataStore.GetValue(session, TitleDataKey) is not { } text) return Default;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Default;
            return new CupFormula(Value(root, "a", Default.A), Value(root, "b", Default.B), Value(root, "l", Default.L));
        }
        catch (JsonException)
        {
            return Default;
        }
    }

    /// <summary>No score gives no cups, nor does a negative one, which has no logarithm.</summary>
    public int Cups(int score, bool isWinner)
    {
        if (score <= 0) return 0;
        return (int)MathF.Truncate(A * MathF.Log10(B * score) * (isWinner ? 1f : L));
    }

    private static float Value(JsonElement root, string name, float fallback) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number)
            && float.IsFinite(number) ? number : fallback;
}
