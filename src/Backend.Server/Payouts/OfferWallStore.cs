using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Payouts;

/// <summary>
/// Completions of offer-wall tasks. A task pays once per player: the server adds the soft currency
/// to the balance itself and writes the reward record "ypoints_reward" into the player's data, where
/// the game finds it, shows it and deletes it (the record only reports; it grants nothing).
/// </summary>
public sealed class OfferWallStore(OfferWallTasks tasks)
{
    public const string RewardRecordKey = "ypoints_reward";
    public const string RewardCurrency = "CC";

    public List<OfferWallTask> List(DbSession session, string playerId)
    {
        var done = session.Query("SELECT task_id FROM offer_wall_completions WHERE player_id = $p", r => r.GetString(0), ("$p", playerId))
            .ToHashSet(StringComparer.Ordinal);
        return tasks.Tasks.Select(t => t with { IsCompleted = done.Contains(t.TaskId!) }).ToList();
    }

    public CompleteOfferWallTaskResult Complete(DbSession session, string playerId, string? taskId)
    {
        var task = tasks.Find(taskId) ?? throw new BackendException(BackendErrorCode.ItemNotFound, "The offer wall has no such task.");
        var inserted = session.Execute(
            "INSERT INTO offer_wall_completions (player_id, task_id, completed) VALUES ($p, $t, $n) ON CONFLICT DO NOTHING",
            ("$p", playerId), ("$t", task.TaskId), ("$n", session.Now));
        if (inserted == 0)
        {
            throw BackendException.InvalidParams("This task was completed before.");
        }
        CurrencyStore.Add(session, playerId, RewardCurrency, task.Reward);
        var unclaimed = UnclaimedAmount(session, playerId) + task.Reward;
        var record = new JsonObject
        {
            ["CurrencyAmount"] = unclaimed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Currency"] = 0,
            ["Payout"] = unclaimed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        UserDataStore.Update(session, playerId, readOnly: false, new Dictionary<string, string?> { [RewardRecordKey] = record.ToJsonString() },
            null, UserDataPermission.Private);
        return new CompleteOfferWallTaskResult { TaskId = task.TaskId, Reward = task.Reward, UnclaimedAmount = unclaimed };
    }

    /// <summary>The amount of a reward record the game has not claimed yet; a record the player wrote over reads as 0.</summary>
    private static int UnclaimedAmount(DbSession session, string playerId)
    {
        var (data, _) = UserDataStore.Get(session, playerId, readOnly: false, [RewardRecordKey]);
        if (!data.TryGetValue(RewardRecordKey, out var existing) || existing.Value is null)
        {
            return 0;
        }
        try
        {
            return JsonNode.Parse(existing.Value)?["CurrencyAmount"]?.GetValue<string>() is { } text
                && int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var amount)
                ? amount
                : 0;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return 0;
        }
    }
}
