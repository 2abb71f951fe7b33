using System.Text.Json.Serialization;

namespace Vornik.BattlePass;

/// <summary>The claim of "BP_GetReward": the stage number and the premium side. Wire names.</summary>
public sealed class GetRewardRequest
{
    [JsonPropertyName("rI")] public int RewardIndex;

    [JsonPropertyName("rT")] public bool IsPremium;
}

/// <summary>The answer of "BP_GetReward" and "BP_GetEndReward". Wire names.</summary>
public sealed class GetRewardResult
{
    [JsonPropertyName("s")] public bool Success;

    [JsonPropertyName("m")] public string Message = string.Empty;

    [JsonPropertyName("r")] public List<Reward> Rewards = new();

    public static GetRewardResult Failed(string message) => new() { Success = false, Message = message };
}

/// <summary>The claim of "BP_GetMissionReward": the mission's position in its type's list. Field names are the wire names.</summary>
public class ClaimMissionRewardRequest
{
    public int MissionIndex;
    public BattlePassMissionType MissionType;

    /// <summary>Always 0 from the client.</summary>
    public int QuestCompleted;
}

/// <summary>One counted amount for "BP_ProgressMission".</summary>
public sealed class ProgressMissionRequest : ClaimMissionRewardRequest
{
    public int Progress;
}

/// <summary>The answer of the mission functions.</summary>
public sealed class ProgressMissionResult
{
    public bool Success;
    public string Message = string.Empty;

    /// <summary>Points granted by a claim.</summary>
    public int Reward;

    /// <summary>The player's completed battle-pass quests after the claim.</summary>
    public int QuestCompleted;
}

/// <summary>Read-only data "BattlePassRewards": stages whose free and premium rewards were claimed, and end rewards claimed.</summary>
public sealed class BattlePassLevelProgress
{
    [JsonPropertyName("fR")] public List<int> FreeRewardsObtained = new();

    [JsonPropertyName("pR")] public List<int> PremiumRewardsObtained = new();

    [JsonPropertyName("lR")] public int LastRewardObtained;
}
