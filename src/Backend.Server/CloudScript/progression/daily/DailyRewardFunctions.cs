/*
 * Shows a player's place on the daily reward ladder and pays the stage that is due. Both functions
 * read the same stored progress and apply one test: the ladder has stages and now is not before
 * NextRewardDate. The check writes nothing, while the claim grants the reward and then stores the
 * next stage and date, which closes the ladder until the next UTC midnight.
 */
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.CloudScript.Progression.Daily;

/// <summary>"DR_CheckPlayerReward": the caller's place on the daily ladder and whether a reward can be claimed now.</summary>
public sealed class DailyRewardCheck : ICloudFunction
{
    public const string FunctionName = "DR_CheckPlayerReward";

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        var progress = DailyRewardLadder.Read(context.Session, context.Caller.PlayerId);
        var stages = DailyRewardLadder.Stages(context.Session).Count;
        return new RewardProgressResult(progress.FirstRewardDate, progress.NextRewardDate, progress.ProgressStage,
            stages > 0 && context.Now >= progress.NextRewardDate);
    }

    private sealed record RewardProgressResult(DateTime FirstRewardDate, DateTime NextRewardDate, int ProgressStage, bool RewardStatus);
}

/// <summary>
/// "DR_GetNextRewardV2" {"isAdWatched"}: pays the claimable stage, three times only when one completed
/// "DR_RewardedAd" view is claimed, and moves the ladder on; not claimable, "rewardState" is false.
/// </summary>
public sealed class DailyRewardGetNext : ICloudFunction
{
    public const string FunctionName = "DR_GetNextRewardV2";
    public const string AdPlacementName = "DR_RewardedAd";
    public const int AdFactor = 3;

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var isAdWatched = context.Argument is not null && context.Arguments<Arguments>().isAdWatched;
        var stages = DailyRewardLadder.Stages(session);
        var progress = DailyRewardLadder.Read(session, player);
        if (stages.Count == 0 || context.Now < progress.NextRewardDate) return new RewardResult("Already taken.", false, null);

        // The stored stage can lie past the end if the ladder got shorter: 6 on a ladder of 5
        // stages pays index 4.
        var stage = Math.Clamp(progress.ProgressStage, 0, stages.Count - 1);
        // Runs after the date test, so a call that comes too early uses up no ad view. Without a
        // claimable view the factor stays 1.
        var factor = isAdWatched && TryClaimView(context) ? AdFactor : 1;
        var reward = stages[stage] with { rC = stages[stage].Count * factor };
        if (!RewardGrant.Grant(session, player, reward)) return new RewardResult("The reward cannot be paid.", false, null);

        // The date counts from now, so missed days neither add up nor reset the stage. The
        // remainder wraps the ladder: with 7 stages, stage 6 leads to 0.
        DailyRewardLadder.Write(session, player,
            new DailyRewardProgressRecord(progress.FirstRewardDate, DailyRewardLadder.NextMidnight(context.Now), (stage + 1) % stages.Count));
        return new RewardResult("OK", true, reward);
    }

    private static bool TryClaimView(CloudFunctionContext context)
    {
        try
        {
            AdRewardGate.Claim(context.Session, context.Caller.PlayerId, AdPlacementName);
            return true;
        }
        catch (BackendException)
        {
            // A refused view costs only the multiplier; the claim goes on.
            return false;
        }
    }

    private sealed record Arguments(bool isAdWatched);

    private sealed record RewardResult(string result, bool rewardState, RewardRecord? reward);
}
