using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>
/// "BP_CheckProgress": makes the caller's "BattlePassData" and "BattlePassRewards" fit the current
/// season. A new season starts a new record, new reward claims and a BP balance of 0; a type's set
/// older than its "dTC" days is drawn again ("dTC" −1 keeps it for the season). Below the pass's
/// level nothing is made.
/// </summary>
public sealed class BattlePassCheckProgress : ICloudFunction
{
    public string Name => "BP_CheckProgress";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        if (BattlePassSettingsRecord.OpenSeason(session, player, context.Now) is not { } season) return CloudFunctionContext.Success();

        var data = BattlePassPlayerStore.Data(session, player);
        var rewards = BattlePassPlayerStore.Rewards(session, player);
        var isNewSeason = data is null || data.id != season.sId;
        if (isNewSeason)
        {
            if (data is not null) CurrencyStore.Add(session, player, "BP", -CurrencyStore.Balance(session, player, "BP"));
            data = new BattlePassDataRecord { id = season.sId };
            rewards = null;
        }
        var changed = isNewSeason;
        foreach (var setup in season.sD ?? [])
        {
            var key = setup.mT.ToString(System.Globalization.CultureInfo.InvariantCulture);
            data!.mP.TryGetValue(key, out var set);
            var isExpired = set is not null && setup.dTC >= 0 && set.mT.AddDays(setup.dTC) <= context.Now;
            if (set is not null && !isExpired) continue;
            data.mP[key] = BattlePassMissionDraw.Draw(player, season.sId, setup, context.Now, set);
            changed = true;
        }
        var isRewardsNew = rewards is null;
        BattlePassPlayerStore.Save(session, player, changed ? data : null, isRewardsNew ? new BattlePassRewardsRecord() : null);
        return CloudFunctionContext.Success();
    }
}
