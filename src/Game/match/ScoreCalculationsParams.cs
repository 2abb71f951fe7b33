using System.Text.Json;

/// <summary>
/// The match's score parameters (title data "ScoreParameters") and cup parameters (title data
/// "CupCalcParams"), replaced whenever the title data are read.
/// </summary>
public static class ScoreCalculationsParams
{
    public static ScoringParameters scoringParams { get; private set; } = new();

    public static CupCalculationParameters cupCalculationParams { get; private set; } = new();

    /// <summary>Reads "ScoreParameters"; malformed JSON throws and keeps the old parameters.</summary>
    public static void SetParametersFromJson(string json) =>
        scoringParams = json.JsonDeserializeObject<ScoringParameters>() ?? throw new JsonException("The score parameters are empty.");

    /// <summary>Reads "CupCalcParams"; malformed JSON throws and keeps the old parameters.</summary>
    public static void SetCupCalculationParamsFromJson(string json) =>
        cupCalculationParams = json.JsonDeserializeObject<CupCalculationParameters>() ?? throw new JsonException("The cup parameters are empty.");

    internal static void ResetForTests()
    {
        scoringParams = new ScoringParameters();
        cupCalculationParams = new CupCalculationParameters();
    }

    /// <summary>Points of a match; a key absent from the JSON is 0.</summary>
    public sealed class ScoringParameters
    {
        public int scoreWinMatch;
        public int headshotKillScore;
        public int knifeKillScore;
        public int scoreFirstPlace;
        public int scoreSecondPlace;
        public int scoreThirdPlace;
        public int scorePerFirstKill;
        public int scorePerDoubleKill;
        public int scorePerTripleKill;
        public int scorePerQuadKill;
        public int scorePerPentaKill;
        public int scorePerCapture;
        public int scoreFlagTaken;
        public int scoreFlagDelivered;
        public int scorePerLike;
        public float scoreMultiplierForCalculateMoney;
    }

    /// <summary>Cups of a match: a × log10(b × score), times l for a loser.</summary>
    public sealed class CupCalculationParameters
    {
        public float a = 8.9f;
        public float b = 1.3f;
        public float l = -0.5f;
    }
}
