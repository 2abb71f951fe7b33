using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Offers;

/// <summary>
/// Reward items of subscriptions: class "DailyReward" pays its rewards once a day, "WeeklyReward" once a
/// week, each period counted from the last claim ("LastClaimed", starting at the purchase) and never
/// past the item's expiry. A paid-up item past its expiry is removed.
/// </summary>
public static class PeriodicRewards
{
    public const string DailyClass = "DailyReward";
    public const string WeeklyClass = "WeeklyReward";

    // Instance custom-data keys; stored, they must not change.
    public const string RewardsKey = "Rewards";
    public const string LastClaimedKey = "LastClaimed";

    public static Dictionary<string, string> NewRecord(List<RewardRecord> rewards, DateTime claimed) => new()
    {
        [RewardsKey] = JsonSerializer.Serialize(rewards, BackendJson.Options),
        [LastClaimedKey] = DbSession.FormatDate(claimed),
    };

    /// <summary>Pays every period due on the caller's reward items and records the claims; what was paid, in item order.</summary>
    public static List<RewardRecord> PayDue(DbSession session, string playerId)
    {
        var paid = new List<RewardRecord>();
        var now = session.Now;
        foreach (var item in InventoryStore.List(session, playerId))
        {
            var period = item.ItemClass switch
            {
                DailyClass => TimeSpan.FromDays(1),
                WeeklyClass => TimeSpan.FromDays(7),
                _ => TimeSpan.Zero,
            };
            if (period == TimeSpan.Zero || item.CustomData is not { } data) continue;
            if (!data.TryGetValue(LastClaimedKey, out var claimedText) || !data.TryGetValue(RewardsKey, out var rewardsText)) continue;
            var rewards = JsonSerializer.Deserialize<List<RewardRecord>>(rewardsText, BackendJson.Options) ?? [];
            var claimed = DbSession.ParseDate(claimedText);
            var until = item.Expiration is { } expiry && expiry.ToUniversalTime() < now ? expiry.ToUniversalTime() : now;
            var due = until > claimed ? (int)((until - claimed).Ticks / period.Ticks) : 0;
            for (var i = 0; i < due; i++)
            {
                foreach (var reward in rewards)
                {
                    if (RewardGrant.Grant(session, playerId, reward)) paid.Add(reward);
                }
            }

            var record = new Dictionary<string, string>(data) { [LastClaimedKey] = DbSession.FormatDate(claimed + period * due) };
            if (item.Expiration is { } end && end.ToUniversalTime() <= now && end.ToUniversalTime() - (claimed + period * due) < period)
            {
                InventoryStore.Remove(session, playerId, item.ItemInstanceId!);
            }
            else if (due > 0)
            {
                InventoryStore.SetCustomData(session, playerId, item.ItemInstanceId!, record);
            }
        }

        return paid;
    }
}
