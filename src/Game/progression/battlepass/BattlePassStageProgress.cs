namespace Vornik.BattlePass;

/// <summary>One tile of the track as last computed: the stage, whether it is unlocked and claimed, and how far into it the points reach.</summary>
public sealed class BattlePassStageProgress
{
    /// <summary>A stage; <see cref="ProgressNormalized"/> exceeds 1 for stages passed long ago.</summary>
    public BattlePassStageProgress(BattlePassStageReward stageReward, bool isUnlocked, float progressPoints)
    {
        StageReward = stageReward;
        IsUnlocked = isUnlocked;
        ProgressNormalized = stageReward.NeedPoints > 0 ? progressPoints / stageReward.NeedPoints : 0f;
    }

    /// <summary>The end tile of the track.</summary>
    public BattlePassStageProgress(BattlePassEndRewards endSeasonReward)
    {
        EndSeasonReward = endSeasonReward;
        IsLastStage = true;
    }

    public BattlePassStageReward? StageReward { get; }
    public bool IsUnlocked { get; }
    public bool IsFreeRewardObtained { get; set; }
    public bool IsPremiumRewardObtained { get; set; }
    public float ProgressNormalized { get; }
    public bool IsLastStage { get; }
    public BattlePassEndRewards? EndSeasonReward { get; }
}
