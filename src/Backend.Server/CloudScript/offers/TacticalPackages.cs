using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Offers;

/// <summary>
/// The tactical package: a "Subscription" item tagged "TacticalPackageOffer" whose custom data is the
/// bundle {"oT", "oTR", "dR", "wR", "dU"}. Its grant pays the one-time rewards at once and gives a
/// daily and a weekly reward item that expire after "dU" days and pay through "CheckForPeriodicRewards".
/// </summary>
public static class TacticalPackages
{
    public const string ItemClass = "Subscription";
    public const string Tag = "TacticalPackageOffer";
    public const string DailyRewardItemId = "tactical_daily_reward";
    public const string WeeklyRewardItemId = "tactical_weekly_reward";

    /// <summary>The bundle as the catalog stores it. Wire keys, they must not change.</summary>
    public sealed record Bundle(int oT, List<RewardRecord>? oTR, List<RewardRecord>? dR, List<RewardRecord>? wR, int dU);

    public static bool IsTacticalPackage(CatalogItem item) => item.ItemClass == ItemClass && item.Tags?.Contains(Tag) == true;

    public static Bundle? Read(string? customData)
    {
        if (string.IsNullOrWhiteSpace(customData)) return null;
        try
        {
            return JsonSerializer.Deserialize<Bundle>(customData, BackendJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Grants the package item until the subscription ends, its one-time rewards and its two reward items; the package's instance first.</summary>
    /// <exception cref="CloudScriptException">The package has no readable bundle, or its reward items are missing from the catalog.</exception>
    public static List<ItemInstance> Grant(DbSession session, string playerId, CatalogItem package)
    {
        var bundle = Read(package.CustomData) ?? throw new CloudScriptException($"The package {package.ItemId} has no bundle.");
        var now = session.Now;
        var expires = now.AddDays(Math.Max(1, bundle.dU));
        var granted = InventoryStore.Grant(session, playerId, package);
        InventoryStore.SetExpiration(session, playerId, granted[0].ItemInstanceId!, expires);
        foreach (var reward in bundle.oTR ?? []) RewardGrant.Grant(session, playerId, reward);
        GrantRewardItem(session, playerId, DailyRewardItemId, bundle.dR, now, expires);
        GrantRewardItem(session, playerId, WeeklyRewardItemId, bundle.wR, now, expires);
        return granted;
    }

    private static void GrantRewardItem(DbSession session, string playerId, string itemId, List<RewardRecord>? rewards, DateTime now, DateTime expires)
    {
        if (rewards is not { Count: > 0 }) return;
        var item = CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), itemId)
            ?? throw new CloudScriptException($"The catalog holds no '{itemId}'.");
        var instance = InventoryStore.Grant(session, playerId, item, PeriodicRewards.NewRecord(rewards, now))[0];
        InventoryStore.SetExpiration(session, playerId, instance.ItemInstanceId!, expires);
    }
}
