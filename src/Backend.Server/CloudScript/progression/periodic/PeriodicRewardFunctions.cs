using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;

namespace Vornik.Backend.Server.CloudScript.Progression.Periodic;

/// <summary>
/// "LoadPeriodicReward": the caller's current period, a new one when there is none. Whatever id the
/// argument names, only the caller's own period is read.
/// </summary>
public sealed class LoadPeriodicReward : ICloudFunction
{
    public const string FunctionName = "LoadPeriodicReward";

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        var player = context.Caller.PlayerId;
        var period = PeriodicRewardPeriod.Read(context.Session, player) ?? PeriodicRewardPeriod.Start(context.Session, player);
        return new PeriodicRewardResponse(false, string.Empty, false, period.ToJson());
    }
}

/// <summary>
/// "GetPeriodicReward": once the caller's period has ended, pays its rewards (currency codes, catalog
/// items, "EXP" as experience) and starts the next period; before its end it pays nothing. Only the
/// caller's own period, whatever id the argument names.
/// </summary>
public sealed class GetPeriodicReward : ICloudFunction
{
    public const string FunctionName = "GetPeriodicReward";

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        if (PeriodicRewardPeriod.Read(session, player) is not { } period)
        {
            var started = PeriodicRewardPeriod.Start(session, player);
            return new PeriodicRewardResponse(true, "There was no period to claim.", false, started.ToJson());
        }
        if (context.Now < period.EndTime) return new PeriodicRewardResponse(true, "The period has not ended yet.", false, period.ToJson());

        var version = CatalogStore.DefaultVersion(session);
        foreach (var (name, count) in period.Rewards)
        {
            if (count <= 0) continue;
            if (VirtualCurrencies.IsKnown(name)) CurrencyStore.Add(session, player, name, count);
            else if (name == PeriodicRewardTable.ExperienceName) StatisticsStore.AddPlayerFamily(session, player, "Exp", count);
            else if (CatalogStore.GetItem(session, version, name) is { } item) InventoryStore.Grant(session, player, item);
        }
        var next = PeriodicRewardPeriod.Start(session, player);
        return new PeriodicRewardResponse(false, string.Empty, true, next.ToJson());
    }
}

/// <summary>The answer of both periodic functions; <see cref="Data"/> is the JSON of the current period.</summary>
public sealed record PeriodicRewardResponse(bool IsError, string Message, bool UpdateInv, string Data);
