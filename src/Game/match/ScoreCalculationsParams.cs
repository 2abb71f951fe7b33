using System.Text.Json;
using Vornik.UI;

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

    public static int scoreWinMatch => scoringParams.scoreWinMatch;
    public static int headshotKillScore => scoringParams.headshotKillScore;
    public static int knifeKillScore => scoringParams.knifeKillScore;
    public static int scoreFirstPlace => scoringParams.scoreFirstPlace;
    public static int scoreSecondPlace => scoringParams.scoreSecondPlace;
    public static int scoreThirdPlace => scoringParams.scoreThirdPlace;
    public static int scorePerFirstKill => scoringParams.scorePerFirstKill;
    public static int scorePerDoubleKill => scoringParams.scorePerDoubleKill;
    public static int scorePerTripleKill => scoringParams.scorePerTripleKill;
    public static int scorePerQuadKill => scoringParams.scorePerQuadKill;
    public static int scorePerPentaKill => scoringParams.scorePerPentaKill;

    /// <summary>Points of each domination capture tick.</summary>
    public static int scoreCapturePerSecond => scoringParams.scorePerCapture;

    public static int scoreFlagTaken => scoringParams.scoreFlagTaken;
    public static int scoreFlagDelivered => scoringParams.scoreFlagDelivered;
    public static int scorePerLike => scoringParams.scorePerLike;

    /// <summary>Currency per point of score in the match rewards.</summary>
    public static float scoreMultiplierToCalculateMoney => scoringParams.scoreMultiplierForCalculateMoney;

    /// <summary>The points a badge stands for on the post-match display; badges without points give 0.</summary>
    public static int GetScore(Badges badge) => badge switch
    {
        Badges.First => scoreFirstPlace,
        Badges.Second => scoreSecondPlace,
        Badges.Third => scoreThirdPlace,
        Badges.Headshot => headshotKillScore,
        Badges.KnifeKill => knifeKillScore,
        Badges.FirstKill => scorePerFirstKill,
        Badges.DoubleKill => scorePerDoubleKill,
        Badges.TripleKill => scorePerTripleKill,
        Badges.QuadKill => scorePerQuadKill,
        Badges.PentaKill => scorePerPentaKill,
        Badges.Like => scorePerLike,
        Badges.StrikeKill => 1,
        _ => 0,
    };

    /// <summary>
    /// Cups won (or lost, negative) with a match score: a × log10(b × score), times l for a loser,
    /// in single precision and cut towards zero. No score gives no cups, and neither does a score
    /// below 0, which has no logarithm.
    /// </summary>
    public static int CalculateCupCount(int score, bool isWinner) =>
        CupCount(cupCalculationParams.a, cupCalculationParams.b, cupCalculationParams.l, score, isWinner);

    /// <summary>The cup formula with its parameters given; the back end runs the same formula.</summary>
    public static int CupCount(float a, float b, float l, int score, bool isWinner)
    {
        if (score <= 0) return 0;
        var cups = a * MathF.Log10(b * score) * (isWinner ? 1f : l);
        return (int)MathF.Truncate(cups);
    }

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
