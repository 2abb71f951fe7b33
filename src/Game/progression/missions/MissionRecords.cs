using System.Text.Json.Serialization;
using Vornik.Monetization;

namespace PlayFab.Missions;

/// <summary>What both of the player's mission objects hold: the missions' texts and when they were drawn. Wire names.</summary>
public class PlayerMissionsData
{
    [JsonPropertyName("mSs")] public List<string> missions = [];

    [JsonPropertyName("uD")] public DateTime updateDate;
}

/// <summary>Entity object "MissionsDaily".</summary>
public sealed class PlayerDailyMissionsData : PlayerMissionsData
{
    [JsonPropertyName("aR")] public bool allCompleteRewardReady = true;
}

/// <summary>Entity object "MissionsWeekly"; the misspelt field name is kept as agreed.</summary>
public sealed class PlayerWeeklyMissionsData : PlayerMissionsData
{
    [JsonPropertyName("wP")] public int weeklyProgress;

    [JsonPropertyName("cR")] public List<int> claimerdRewards = [];
}

/// <summary>Title data "MissionDataDaily".</summary>
public sealed class DailyMissionTitleData
{
    [JsonPropertyName("m")] public List<string> serializedMissions = [];

    [JsonPropertyName("mR")] public CurrencyOffer? missionReward;

    [JsonPropertyName("cAR")] public CurrencyOffer? completeAllReward;
}

/// <summary>Title data "MissionDataWeekly".</summary>
public sealed class WeeklyMissionTitleData
{
    [JsonPropertyName("m")] public List<string> serializedMissions = [];

    [JsonPropertyName("pR")] public Dictionary<int, string> progressRewards = [];

    [JsonPropertyName("mR")] public CurrencyOffer? missionReward;
}

/// <summary>Unsent progress of both lists, by list index. Wire names.</summary>
public sealed class ProgressMultipleMissionsArgs
{
    public Dictionary<int, int> DailyProgresses = [];
    public Dictionary<int, int> WeeklyProgresses = [];
}

/// <summary>A claim: list index (−1 the daily final reward), list (0 daily, 1 weekly) and the unsent progress. Wire names.</summary>
public sealed class GetMissionRewardWithUpdateArgs
{
    public int missionIndex;
    public int missionType;
    public ProgressMultipleMissionsArgs progressArgs = new();
}

/// <summary>The two mission lists, as the claims name them.</summary>
public enum MissionType
{
    Daily = 0,
    Weekly = 1,
}
