using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.Fortune;

/// <summary>
/// The fortune wall's functions: the caller's wall, a spin paid by one spin ticket or one rewarded
/// view, and a reset paid by a consumption of the reset item that the inventory recorded.
/// </summary>
public static class FortuneWallFunctions
{
    public const string CheckFunction = "FW_CheckDropTableState";
    public const string SpinFunction = "FW_SpinFortuneWall";
    public const string ResetFunction = "FW_ResetFortuneWallProgress";
    public const string TicketCurrency = "ST";
    public const string AdPlacement = "FortuneWallTicket";
    public const string ResetItemId = "FortuneWallResetItem";

    public static IEnumerable<ICloudFunction> All() => [new Check(), new Spin(), new Reset()];

    /// <summary>The wall as the client reads it: the prizes, the caller's cycle and whether a paid reset waits.</summary>
    public static WallRecord Wall(DbSession session, string playerId)
    {
        var settings = FortuneWallCycle.Settings(session);
        var cycle = FortuneWallCycle.Current(session, playerId, settings);
        var nodes = FortuneWallCycle.Nodes(session, settings);
        return new WallRecord(
            new WallDataRecord(settings.CatalogVersion, [.. nodes.Select(n => new NodeRecord(n.ResultItem!, 0, n.Weight))], settings.TableId,
                nodes.Where(n => !cycle.claimedItems.Contains(n.ResultItem!)).Sum(n => n.Weight)),
            new ProgressRecord(cycle.claimedItems, false, cycle.buyLimit, cycle.resetDate,
                ConsumptionLog.HasUnspent(session, playerId, ResetItemId, cycle.cycleStart)),
            false);
    }

    private sealed class Check : ICloudFunction
    {
        public string Name => CheckFunction;

        public object? Execute(CloudFunctionContext context) => Wall(context.Session, context.Caller.PlayerId);
    }

    /// <summary>
    /// "FW_SpinFortuneWall" (no argument): takes one spin ticket, else, while fewer than the nodes
    /// less "buyLimit" are won, claims one completed view of "FortuneWallTicket"; then draws among
    /// the unwon nodes, grants the prize's currency and records the win.
    /// </summary>
    private sealed class Spin : ICloudFunction
    {
        public string Name => SpinFunction;

        public object? Execute(CloudFunctionContext context)
        {
            var session = context.Session;
            var player = context.Caller.PlayerId;
            var settings = FortuneWallCycle.Settings(session);
            var cycle = FortuneWallCycle.Current(session, player, settings);
            var nodes = FortuneWallCycle.Nodes(session, settings);
            var won = cycle.claimedItems.ToHashSet(StringComparer.Ordinal);
            var node = FortuneWallCycle.Draw(nodes, won, FortuneWallCycle.RandomFor(player, cycle))
                ?? throw new CloudScriptException("Every prize of the wall is won until its reset.");
            var prize = PrizeOf(session, settings, node);
            if (CurrencyStore.Balance(session, player, TicketCurrency) > 0)
            {
                CurrencyStore.Add(session, player, TicketCurrency, -1);
            }
            else if (nodes.Count(n => won.Contains(n.ResultItem!)) < nodes.Count - cycle.buyLimit)
            {
                AdRewardGate.Claim(session, player, AdPlacement);
            }
            else
            {
                throw new CloudScriptException("A spin needs a spin ticket.");
            }
            CurrencyStore.Add(session, player, prize.Code, prize.Amount);
            ActionTally.Add(session, player, ActionTally.FortuneSpin, 1);
            FortuneWallCycle.Save(session, player, cycle with { claimedItems = [.. cycle.claimedItems, node.ResultItem!] });
            return new Dictionary<string, string> { ["Result"] = "OK", ["ItemId"] = node.ResultItem!, ["Message"] = "" };
        }
    }

    /// <summary>
    /// "FW_ResetFortuneWallProgress" {"ConsumedItemId"}: starts a new cycle against one consumption of the
    /// reset item recorded since the running cycle began; without one nothing changes.
    /// </summary>
    private sealed class Reset : ICloudFunction
    {
        public string Name => ResetFunction;

        public object? Execute(CloudFunctionContext context)
        {
            var args = context.Arguments<ResetArgs>();
            if (args.ConsumedItemId != ResetItemId)
            {
                throw new CloudScriptException($"ConsumedItemId: only {ResetItemId} resets the wall.");
            }
            var session = context.Session;
            var player = context.Caller.PlayerId;
            var settings = FortuneWallCycle.Settings(session);
            var cycle = FortuneWallCycle.Current(session, player, settings);
            if (!ConsumptionLog.TrySpend(session, player, ResetItemId, cycle.cycleStart))
            {
                throw new CloudScriptException($"No {ResetItemId} was used since the wall's cycle began.");
            }
            FortuneWallCycle.Begin(session, player, settings);
            return CloudFunctionContext.Success();
        }
    }

    /// <summary>A node's prize: the first currency of its item's bundle.</summary>
    public static (string Code, int Amount) PrizeOf(DbSession session, FortuneWallCycle.SettingsRecord settings, ResultTableNode node)
    {
        var item = CatalogStore.GetItem(session, settings.CatalogVersion, node.ResultItem!);
        if (item?.Bundle?.BundledVirtualCurrencies?.FirstOrDefault() is not { Key: { } code, Value: > 0 } entry || !VirtualCurrencies.IsKnown(code))
        {
            throw new CloudScriptException($"The prize {node.ResultItem} pays no currency.");
        }
        return (code, (int)entry.Value);
    }

    private sealed record ResetArgs(string? ConsumedItemId);

    /// <summary>The wall's answer. Wire names.</summary>
    public sealed record WallRecord(WallDataRecord fortuneWallData, ProgressRecord playerFortuneWallProgress, bool inventoryChanged);

    public sealed record WallDataRecord(string CatalogVersion, List<NodeRecord> Nodes, string TableId, int totalWeight);

    public sealed record NodeRecord(string ResultItem, int ResultItemType, int Weight);

    /// <summary>The cycle as sent: won items, the ticket-only cells, its end, and whether a paid reset is still to be made.</summary>
    public sealed record ProgressRecord(List<string> claimedItems, bool freeSpin, int buyLimit, DateTime resetDate, bool pendingReset);
}
