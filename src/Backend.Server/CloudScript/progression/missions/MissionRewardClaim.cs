using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Progression.Missions;

/// <summary>A claim: the mission's list index (−1: the daily final reward), the list (0 daily, 1 weekly) and the unsent progress. Wire names.</summary>
public sealed class GetMissionRewardWithUpdateArgs
{
    public int missionIndex { get; set; }
    public int missionType { get; set; }
    public ProgressMultipleMissionsArgs? progressArgs { get; set; }
}

/// <summary>What a claim paid (currency number and amount), or the term of its refusal. Wire names.</summary>
public sealed record MissionRewardResponse(int CurrencyCode, int Amount, string? Error);

/// <summary>
/// "MS_GetMissionRewardWithUpdate": takes the unsent progress first, then pays a completed
/// mission its list's reward and removes it (a weekly one also adds a point), or, for index −1 of
/// the daily list, the final reward once every daily mission is claimed. A daily payment is kept as
/// the player's last, which one rewarded ad may double.
/// </summary>
public sealed class MissionRewardClaim : ICloudFunction
{
    public const string NotFoundTerm = "mission_index_out_of_bounds";
    public const string NotCompletedTerm = "mission_not_completed";
    public const string FinalNotReadyTerm = "mission_final_not_ready";

    public string Name => "MS_GetMissionRewardWithUpdate";

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<GetMissionRewardWithUpdateArgs>();
        MissionProgress.Apply(context, args.progressArgs);
        return args.missionType switch
        {
            0 => ClaimDaily(context, args.missionIndex),
            1 => ClaimWeekly(context, args.missionIndex),
            _ => throw new CloudScriptException("missionType: 0 (daily) or 1 (weekly)."),
        };
    }

    private static MissionRewardResponse ClaimDaily(CloudFunctionContext context, int index)
    {
        if (MissionStore.Daily(context) is not { } daily || MissionStore.DailyTitle(context.Session) is not { } title) return Refuse(NotFoundTerm);
        MissionCurrencyOfferRecord? reward;
        if (index == -1)
        {
            if (daily.mSs.Count > 0 || !daily.aR) return Refuse(FinalNotReadyTerm);
            daily.aR = false;
            reward = title.cAR;
        }
        else
        {
            if (Refusal(daily.mSs, index) is { } refusal) return refusal;
            daily.mSs.RemoveAt(index);
            reward = title.mR;
            ActionTally.Add(context.Session, context.Caller.PlayerId, ActionTally.DailyClaim, 1);
        }
        MissionStore.Save(context, MissionStore.DailyObject, daily);
        var paid = Pay(context, reward);
        LastDailyClaim.Save(context, paid);
        return paid;
    }

    private static MissionRewardResponse ClaimWeekly(CloudFunctionContext context, int index)
    {
        if (MissionStore.Weekly(context) is not { } weekly || MissionStore.WeeklyTitle(context.Session) is not { } title) return Refuse(NotFoundTerm);
        if (Refusal(weekly.mSs, index) is { } refusal) return refusal;
        weekly.mSs.RemoveAt(index);
        weekly.wP++;
        MissionStore.Save(context, MissionStore.WeeklyObject, weekly);
        return Pay(context, title.mR);
    }

    private static MissionRewardResponse? Refusal(List<string> missions, int index)
    {
        if (index < 0 || index >= missions.Count || MissionText.Read(missions[index]) is not { } mission) return Refuse(NotFoundTerm);
        return mission.IsCompleted ? null : Refuse(NotCompletedTerm);
    }

    private static MissionRewardResponse Pay(CloudFunctionContext context, MissionCurrencyOfferRecord? reward)
    {
        if (reward is null || reward.amount <= 0 || reward.currency < 0 || reward.currency >= VirtualCurrencies.Codes.Count) return new(0, 0, null);
        CurrencyStore.Add(context.Session, context.Caller.PlayerId, VirtualCurrencies.Codes[reward.currency], reward.amount);
        return new(reward.currency, reward.amount, null);
    }

    private static MissionRewardResponse Refuse(string term) => new(0, 0, term);
}
