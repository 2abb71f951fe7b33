using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>
/// "BP_GetMissionReward": pays a completed, unclaimed mission of the current set its "r" in BP, marks
/// it claimed and counts it in "qC". A refusal is an answer with <c>Success</c> false and the reason.
/// </summary>
public sealed class BattlePassGetMissionReward : ICloudFunction
{
    public string Name => "BP_GetMissionReward";

    public object? Execute(CloudFunctionContext context)
    {
        var entry = BattlePassRequestText.Entry(BattlePassRequestText.Read(context))
            ?? throw new CloudScriptException("The request must be one claim.");
        var state = BattlePassState.Load(context);
        if (state is null) return Refuse("There is no battle pass of this season.");
        if (state.Mission(entry.MissionType, entry.MissionIndex) is not { } mission) return Refuse("There is no such mission.");
        if (mission.Progress.iR) return Refuse("The mission's reward was claimed before.");
        if (mission.Progress.mI < mission.Text.Target) return Refuse("The mission is not completed.");

        mission.Progress.iR = true;
        state.Data.qC++;
        var reward = Math.Max(0, mission.Text.Reward);
        if (reward > 0) CurrencyStore.Add(context.Session, context.Caller.PlayerId, "BP", reward);
        BattlePassPlayerStore.Save(context.Session, context.Caller.PlayerId, state.Data, null);
        return new BattlePassMissionResult(true, "", reward, state.Data.qC);
    }

    private static BattlePassMissionResult Refuse(string message) => new(false, message, 0, 0);
}
