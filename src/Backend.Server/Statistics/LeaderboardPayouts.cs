using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Statistics;

/// <summary>
/// Pays the prize bands of title data "LeaderboardRewards" when a statistic's period closes: each
/// position of the closed version gets its band's currency, once per statistic and version (the
/// paid version is recorded, so a restart never pays twice). It runs before the first write of the
/// new version, while the closed version's values are still stored.
/// </summary>
public static class LeaderboardPayouts
{
    public const string TitleDataKey = "LeaderboardRewards";

    /// <summary>Internal title data: statistic name → last paid version. A stored format, never rename.</summary>
    public const string PaidKey = "LeaderboardPayouts";

    /// <summary>Pays the version of <paramref name="statistic"/> just before the current one, when it has bands and is not paid yet.</summary>
    public static void PayClosedPeriod(DbSession session, string statistic)
    {
        if (StatisticPeriods.Of(statistic) == StatisticPeriod.Never) return;
        var bands = Bands(session, statistic);
        if (bands.Count == 0) return;
        var closed = StatisticPeriods.VersionAt(statistic, session.Now) - 1;
        var paid = ReadPaid(session);
        if (closed < 0 || paid.TryGetValue(statistic, out var last) && last >= closed) return;
        var length = bands.Max(b => b.Start + b.Length - 1);
        var board = session.Query(
            """
            SELECT s.player_id FROM player_statistics s JOIN players p ON p.id = s.player_id
            WHERE s.name = $n AND s.version = $v AND p.deleted = 0
            ORDER BY s.value DESC, s.updated ASC, s.player_id ASC LIMIT $c
            """,
            r => r.GetString(0), ("$n", statistic), ("$v", closed), ("$c", length));
        for (var i = 0; i < board.Count; i++)
        {
            var rank = i + 1;
            if (bands.FirstOrDefault(b => b.Start <= rank && rank < b.Start + b.Length) is { } band)
                CurrencyStore.Add(session, board[i], band.Currency, band.Count);
        }

        paid[statistic] = closed;
        TitleDataStore.Set(session, PaidKey, JsonSerializer.Serialize(paid), internalData: true);
    }

    private static Dictionary<string, int> ReadPaid(DbSession session)
    {
        var json = TitleDataStore.GetValue(session, PaidKey, internalData: true);
        if (string.IsNullOrEmpty(json)) return new(StringComparer.Ordinal);
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(json) ?? new(StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            return new(StringComparer.Ordinal);
        }
    }

    // The bands of one statistic: field names or the short keys, the currency as a code or its index.
    private static List<(int Start, int Length, int Count, string Currency)> Bands(DbSession session, string statistic)
    {
        var bands = new List<(int, int, int, string)>();
        var json = TitleDataStore.GetValue(session, TitleDataKey);
        if (string.IsNullOrEmpty(json)) return bands;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Array) return bands;
            foreach (var table in document.RootElement.EnumerateArray())
            {
                if (table.ValueKind != JsonValueKind.Object || !table.TryGetProperty("leaderboardStatistic", out var name)
                    || name.ValueKind != JsonValueKind.String || name.GetString() != statistic
                    || !table.TryGetProperty("rewards", out var rewards) || rewards.ValueKind != JsonValueKind.Array) continue;
                foreach (var band in rewards.EnumerateArray())
                {
                    if (band.ValueKind == JsonValueKind.Object && Int(band, "startPosition", "sP") is { } start && Int(band, "length", "eP") is { } length
                        && Int(band, "rewardCount", "rW") is { } count && count > 0 && Currency(band) is { } currency)
                        bands.Add((start, length, count, currency));
                }
            }
        }
        catch (JsonException)
        {
            return [];
        }

        return bands;
    }

    private static int? Int(JsonElement band, string name, string key) =>
        (band.TryGetProperty(name, out var value) || band.TryGetProperty(key, out value)) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number : null;

    private static string? Currency(JsonElement band)
    {
        if (!band.TryGetProperty("RewardCurrencyType", out var value) && !band.TryGetProperty("cT", out value)) return VirtualCurrencies.Codes[0];
        if (value.ValueKind == JsonValueKind.String && VirtualCurrencies.IsKnown(value.GetString())) return value.GetString();
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var index) && index >= 0 && index < VirtualCurrencies.Codes.Count
            ? VirtualCurrencies.Codes[index] : null;
    }
}
