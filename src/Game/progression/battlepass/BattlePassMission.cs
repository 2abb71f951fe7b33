using System.Text.Json.Serialization;
using PlayFab.Missions;
using Vornik.Platform.Localization;

namespace Vornik.BattlePass;

/// <summary>A battle-pass mission: the points its claim grants and whether they were claimed. The back end owns its progress.</summary>
public class BattlePassMission : Mission
{
    [JsonPropertyName("r")] public int Reward;

    [JsonPropertyName("iO")] public bool IsRewardObtained;

    [JsonIgnore] public virtual string MissionDescription => Localizer.Translate(description);

    /// <summary>The translation of the name term, or the term itself.</summary>
    [JsonIgnore] public virtual string MissionName => Localizer.Translate(name);

    [JsonIgnore] public virtual string AnalyticsName => name;

    public float GetProgress() => targetProgress == 0 ? 0f : (float)currentProgress / targetProgress;

    public void GetProgressFromMission(BattlePassMission other)
    {
        currentProgress = other.currentProgress;
        IsRewardObtained = other.IsRewardObtained;
    }

    public override string ToString() => $"{name} ({currentProgress}/{targetProgress})";
}

/// <summary>A mission counted by the back end from a statistic of each match.</summary>
public sealed class BattlePassStatisticMission : BattlePassMission
{
    [JsonPropertyName("sN")] public string StatisticName = string.Empty;

    [JsonPropertyName("uF")] public bool UseFormatInDescription;

    public override string MissionDescription => UseFormatInDescription
        ? Localizer.Translate(description, targetProgress)
        : Localizer.Translate(description);

    public override string AnalyticsName => StatisticName switch
    {
        "score" => "achiever",
        "headShotKill" => "sharpeve",
        _ => string.Empty,
    };
}
