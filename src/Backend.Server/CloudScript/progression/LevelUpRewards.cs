using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;

namespace Vornik.Backend.Server.CloudScript.Progression;

/// <summary>
/// "LevelUpRewards": grants the title data "LevelRewards" rewards of every level the caller reached
/// since the last claim, once each: the client calls it at every first statistics load of a process,
/// so the last level paid is kept in the caller's read-only data, which only the server writes.
/// Currency and item rewards are granted; the answer carries the new AU and CC balances as
/// `rewardGC` and `rewardSC` when those were granted.
/// </summary>
public sealed class LevelUpRewards : ICloudFunction
{
    /// <summary>Read-only data key of the last level paid; a wire name, it must not change.</summary>
    public const string ClaimedKey = "LevelRewardsClaimed";

    public string Name => "LevelUpRewards";

    public object? Execute(CloudFunctionContext context)
    {
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var curve = LevelCurve.Parse(TitleDataStore.GetValue(session, "PlayerLevelParams"));
        var level = curve.LevelOf(StatisticsStore.GetPlayerValue(session, player, "Exp_Total"));
        var (readOnly, _) = UserDataStore.Get(session, player, readOnly: true, [ClaimedKey]);
        var claimed = readOnly.TryGetValue(ClaimedKey, out var record)
            && int.TryParse(record.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored) ? stored : 1;
        var granted = new List<RewardRecord>();
        var currencies = new Dictionary<string, int>(StringComparer.Ordinal);
        if (level > claimed)
        {
            var table = ReadTable(TitleDataStore.GetValue(session, "LevelRewards"));
            for (var reached = claimed + 1; reached <= level; reached++)
            {
                if (!table.TryGetValue(reached, out var reward))
                {
                    continue;
                }
                var code = RewardGrant.CurrencyCode(reward);
                if ((code is not null || reward.rT is RewardGrant.ItemKind or RewardGrant.CaseKind) && RewardGrant.Grant(session, player, reward))
                {
                    if (code is not null) currencies[code] = currencies.GetValueOrDefault(code) + reward.Count;
                    granted.Add(reward);
                }
            }
            UserDataStore.Update(session, player, readOnly: true,
                new Dictionary<string, string?> { [ClaimedKey] = level.ToString(CultureInfo.InvariantCulture) }, null,
                UserDataPermission.Private);
        }
        CurrencyGrant? Grant(string code) => currencies.TryGetValue(code, out var amount)
            ? new CurrencyGrant(code, amount, CurrencyStore.Balance(session, player, code))
            : null;
        return new LevelUpResult(true, level, claimed, granted, Grant("AU"), Grant("CC"));
    }

    private static Dictionary<int, RewardRecord> ReadTable(string? json)
    {
        var table = new Dictionary<int, RewardRecord>();
        if (string.IsNullOrEmpty(json))
        {
            return table;
        }
        try
        {
            var record = JsonSerializer.Deserialize<Table>(json);
            foreach (var (level, reward) in record?.lR ?? [])
            {
                if (int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && reward is not null)
                {
                    table[number] = reward;
                }
            }
        }
        catch (JsonException)
        {
            // Unreadable rewards grant nothing; the level is still recorded as claimed.
        }
        return table;
    }

    private sealed record Table(Dictionary<string, RewardRecord?>? lR);

    private sealed record CurrencyGrant(string Currency, int Amount, int Balance);

    private sealed record LevelUpResult(bool Result, int Level, int PreviousLevel, List<RewardRecord> Rewards, CurrencyGrant? rewardGC,
        CurrencyGrant? rewardSC);
}
