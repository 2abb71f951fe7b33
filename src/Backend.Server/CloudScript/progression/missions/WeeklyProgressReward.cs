/*
 * Checks the argument, the player's weekly record, the title's milestone table and the bundle in
 * turn, then grants the contents and finally stores the claim. The points in wP grow by one with
 * each weekly mission claimed through MissionRewardClaim, and nothing here spends them. A weekly
 * renewal stores a new record with wP 0 and an empty cR, so milestones can then be claimed again.
 */
using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;

namespace Vornik.Backend.Server.CloudScript.Progression.Missions;

/// <summary>
/// "GetWeeklyProgressReward" (the milestone as a bare number): once the weekly points reach a
/// milestone of the title data, grants its "MissionReward" bundle's items and currencies once and
/// answers the milestone.
/// </summary>
public sealed class WeeklyProgressReward : ICloudFunction
{
    public const string BundleClass = "MissionReward";

    public string Name => "GetWeeklyProgressReward";

    public object? Execute(CloudFunctionContext context)
    {
        // A fraction such as 2.5 or a number beyond the int range fails TryGetInt32; a number sent
        // as a string fails the kind check.
        if (context.Argument is not { ValueKind: JsonValueKind.Number } argument || !argument.TryGetInt32(out var milestone))
            throw new CloudScriptException("The argument must be the milestone, a whole number.");
        var weekly = MissionStore.Weekly(context) ?? throw new CloudScriptException("The player has no weekly missions.");
        var title = MissionStore.WeeklyTitle(context.Session) ?? throw new CloudScriptException("There are no weekly missions.");
        // The keys of pR are text, so milestone 5 is looked up as "5" whatever the server's
        // culture.
        if (!title.pR.TryGetValue(milestone.ToString(CultureInfo.InvariantCulture), out var bundleId))
            throw new CloudScriptException($"{milestone} is no milestone.");
        // Equality is enough: with wP 5, milestone 5 passes.
        if (weekly.wP < milestone) throw new CloudScriptException($"The milestone {milestone} is not reached.");
        if (weekly.cR.Contains(milestone)) throw new CloudScriptException($"The milestone {milestone} was claimed before.");
        var version = CatalogStore.DefaultVersion(context.Session);
        var bundle = CatalogStore.GetItem(context.Session, version, bundleId);
        // An id missing from the catalog gives null, which fails this pattern too.
        if (bundle is not { ItemClass: BundleClass, Bundle: { } contents })
            throw new CloudScriptException($"{bundleId} is no mission reward bundle.");

        foreach (var itemId in contents.BundledItems ?? [])
        {
            var item = CatalogStore.GetItem(context.Session, version, itemId) ?? throw new CloudScriptException($"The catalog has no {itemId}.");
            InventoryStore.Grant(context.Session, context.Caller.PlayerId, item);
        }
        foreach (var (code, amount) in contents.BundledVirtualCurrencies ?? [])
            CurrencyStore.Add(context.Session, context.Caller.PlayerId, code, amount);
        // The check on cR above relies on this entry being saved; without it a repeated call would
        // pay again.
        weekly.cR.Add(milestone);
        MissionStore.Save(context, MissionStore.WeeklyObject, weekly);
        return milestone;
    }
}
