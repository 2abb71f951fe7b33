using System.Text.Json.Serialization;

/// <summary>
/// The strike points of title data "ScorestrikeSettings": points per reason, and the points of a
/// reason the list does not name. Read once per login and shared by every character.
/// </summary>
public sealed class CurrentScorestrikeSettings
{
    /// <summary>Each reason at most once.</summary>
    public List<ScorePointsEntity> ScoreEntities = new();
    public int DefaultScoreValue;
}

/// <summary>The points of one reason; the reason is written as the member's number or name.</summary>
public sealed class ScorePointsEntity
{
    [JsonConverter(typeof(JsonStringEnumConverter<ScoreGiveReasone>))]
    public ScoreGiveReasone Reasone;
    public int Score;
}

/// <summary>Why a character earns strike points. Values must never change.</summary>
public enum ScoreGiveReasone
{
    KillEnemy = 0,
    DoubleKill = 1,
    TripleKill = 2,
    QuadKill = 3,
    Pentakill = 4,
    CaptureFlag = 5,
    BringFlag = 6,
    CapturePoint = 7,
    Headshot = 8,
    FirstKill = 9,
    StrikeKill = 10,
}
