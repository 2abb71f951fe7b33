using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>The claim of "BP_GetReward": the stage number and whether the premium side is claimed. Wire names.</summary>
public sealed record BattlePassRewardRequest(int rI, bool rT);

/// <summary>The answer of the stage and end claims: success, message, what was granted. Wire names.</summary>
public sealed record BattlePassRewardResult(bool s, string m, List<RewardRecord> r)
{
    public static BattlePassRewardResult Refused(string message) => new(false, message, []);
}

/// <summary>
/// "BP_GetReward": claims one stage's free or premium reward. The stage must exist and the BP balance
/// lie strictly above the cumulative need up to it (as the client unlocks it); the premium side needs
/// a "BattlePass" item whose "se" is this season; each side of a stage is paid once.
/// </summary>
public sealed class BattlePassGetReward : ICloudFunction
{
    public const string PremiumItemClass = "BattlePass";
    public const string SeasonDataKey = "se";

    public string Name => "BP_GetReward";

    public object? Execute(CloudFunctionContext context)
    {
        BattlePassRewardRequest request;
        try
        {
            request = context.Argument is { ValueKind: JsonValueKind.Object } value
                ? value.Deserialize<BattlePassRewardRequest>() ?? throw new CloudScriptException("The claim is empty.")
                : throw new CloudScriptException("The argument must be the claim {\"rI\", \"rT\"}.");
        }
        catch (JsonException)
        {
            throw new CloudScriptException("The claim does not read as {\"rI\", \"rT\"}.");
        }
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var season = BattlePassSettingsRecord.OpenSeason(session, player, context.Now);
        var rewards = BattlePassPlayerStore.Rewards(session, player);
        var data = BattlePassPlayerStore.Data(session, player);
        if (season is null || rewards is null || data?.id != season.sId) return BattlePassRewardResult.Refused("There is no battle pass of this season.");

        var index = season.Stages.ToList().FindIndex(stage => stage.s == request.rI);
        if (index < 0) return BattlePassRewardResult.Refused($"There is no stage {request.rI}.");
        var need = season.Stages.Take(index + 1).Sum(stage => (long)stage.n);
        if (CurrencyStore.Balance(session, player, "BP") <= need) return BattlePassRewardResult.Refused("The stage is locked.");
        if (request.rT && !HasPremium(session, player, season.sId)) return BattlePassRewardResult.Refused("The premium pass of this season is not owned.");
        var claimed = request.rT ? rewards.pR : rewards.fR;
        if (claimed.Contains(request.rI)) return BattlePassRewardResult.Refused("The reward was claimed before.");
        var reward = (request.rT ? season.Stages[index].pR : season.Stages[index].fR)
            ?? throw new CloudScriptException($"Stage {request.rI} has no reward on that side.");
        if (!RewardGrant.Grant(session, player, reward)) throw new CloudScriptException($"The reward of stage {request.rI} cannot be paid.");
        claimed.Add(request.rI);
        BattlePassPlayerStore.Save(session, player, null, rewards);
        return new BattlePassRewardResult(true, "", [reward]);
    }

    /// <summary>Whether the player holds this season's premium pass.</summary>
    public static bool HasPremium(DbSession session, string player, int seasonId)
    {
        var text = seasonId.ToString(CultureInfo.InvariantCulture);
        return InventoryStore.List(session, player).Any(item => item.ItemClass == PremiumItemClass
            && item.CustomData?.GetValueOrDefault(SeasonDataKey) == text);
    }
}

/// <summary>
/// "BP_GetEndReward": one more repetition of the end reward. Every stage must be passed (balance
/// strictly above the total) and the balance at least the total plus the end need times the
/// repetitions claimed, the client's threshold; then the count "lR" rises by one.
/// </summary>
public sealed class BattlePassGetEndReward : ICloudFunction
{
    public string Name => "BP_GetEndReward";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var season = BattlePassSettingsRecord.OpenSeason(session, player, context.Now);
        var rewards = BattlePassPlayerStore.Rewards(session, player);
        var data = BattlePassPlayerStore.Data(session, player);
        if (season?.eR is not { } end || rewards is null || data?.id != season.sId) return BattlePassRewardResult.Refused("There is no battle pass of this season.");
        long points = CurrencyStore.Balance(session, player, "BP");
        var total = season.TotalNeed;
        if (points <= total || points < total + (long)end.n * rewards.lR) return BattlePassRewardResult.Refused("The end reward is locked.");
        var granted = end.r ?? [];
        foreach (var reward in granted)
        {
            if (!RewardGrant.Grant(session, player, reward)) throw new CloudScriptException("The end reward cannot be paid.");
        }
        rewards.lR++;
        BattlePassPlayerStore.Save(session, player, null, rewards);
        return new BattlePassRewardResult(true, "", granted);
    }
}
