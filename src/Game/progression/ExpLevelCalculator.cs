using System.Text.Json;

namespace Vornik;

/// <summary>
/// The experience-to-level curve of title data "PlayerLevelParams": a level L starts at
/// ⌊a·(L − 1)² + 2ab·(L − 1) + c⌋ experience. Single precision throughout, as the server computes it.
/// </summary>
public static class ExpLevelCalculator
{
    public static float aValue { get; private set; }
    public static float bValue { get; private set; }
    public static float cValue { get; private set; }

    /// <summary>Reads the curve's parameters; malformed JSON throws and keeps the old ones.</summary>
    public static void Initialize(string titleDataJson)
    {
        var parameters = titleDataJson.JsonDeserializeObject<EquationParameters>()
            ?? throw new JsonException("The level parameters are empty.");
        aValue = parameters.aValue;
        bValue = parameters.bValue;
        cValue = parameters.cValue;
    }

    /// <summary>
    /// The level of a total experience: ⌊√((E − c) ÷ a + b²) − b⌋ + 1. Level 1 where the curve has no
    /// answer (no parameters yet, or less experience than level 1 needs), as on the server.
    /// </summary>
    public static int CalculateLevel(int exp)
    {
        if (aValue <= 0f) return 1;
        var inner = (exp - cValue) / aValue + bValue * bValue;
        if (float.IsNaN(inner) || inner < 0f) return 1;
        return Math.Max(1, (int)MathF.Floor(MathF.Sqrt(inner) - bValue) + 1);
    }

    /// <summary>The total experience at which <paramref name="level"/> starts.</summary>
    public static int CalculateExp(int level)
    {
        float n = level - 1;
        return (int)MathF.Floor(cValue + (n * n * aValue + (aValue + aValue) * bValue * n));
    }

    /// <summary>
    /// The experience span from the level <paramref name="startLevel"/> (truncated toward zero) to the
    /// next, as a positive whole number.
    /// </summary>
    public static int ToLevelExperience(float startLevel)
    {
        var level = (int)startLevel;
        float span = CalculateExp(level + 1) - (float)CalculateExp(level);
        return (int)MathF.Abs(span);
    }

    internal static void ResetForTests()
    {
        aValue = 0f;
        bValue = 0f;
        cValue = 0f;
    }

    /// <summary>The JSON of "PlayerLevelParams".</summary>
    public sealed class EquationParameters
    {
        public float aValue;
        public float bValue;
        public float cValue;
    }
}
