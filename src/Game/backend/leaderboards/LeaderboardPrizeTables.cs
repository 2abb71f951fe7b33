using System.Text.Json;

namespace PlayFab;

/// <summary>The prize table of one statistic: rank bands in list order, the first that holds a rank pays it.</summary>
public sealed class LeaderboardPrizeTables
{
    public Statistic leaderboardStatistic;
    public List<LeaderboardReward> rewards = [];

    /// <summary>The first band holding the 1-based <paramref name="rank"/>, or none.</summary>
    public LeaderboardReward? RewardFor(int rank) => rewards.FirstOrDefault(r => r.Holds(rank));

    /// <summary>
    /// Reads the title-data array. Fields are read by their names or by the short keys "sP", "eP",
    /// "rW", "cT"; enumerations as names or numbers. A table or band that does not read is skipped
    /// and named in <paramref name="faults"/>; a statistic's later table replaces an earlier one.
    /// </summary>
    public static Dictionary<Statistic, LeaderboardPrizeTables> Parse(string json, List<string>? faults = null)
    {
        var tables = new Dictionary<Statistic, LeaderboardPrizeTables>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            faults?.Add(e.Message);
            return tables;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                faults?.Add("not an array");
                return tables;
            }

            var index = 0;
            foreach (var item in document.RootElement.EnumerateArray())
            {
                if (TryReadTable(item, out var table, faults, index)) tables[table.leaderboardStatistic] = table;
                index++;
            }
        }

        return tables;
    }

    private static bool TryReadTable(JsonElement item, out LeaderboardPrizeTables table, List<string>? faults, int index)
    {
        table = new LeaderboardPrizeTables();
        if (item.ValueKind != JsonValueKind.Object || !TryEnum(Field(item, "leaderboardStatistic", null), out table.leaderboardStatistic))
        {
            faults?.Add($"table {index}: no statistic");
            return false;
        }

        if (Field(item, "rewards", null) is not { ValueKind: JsonValueKind.Array } bands) return true;
        foreach (var band in bands.EnumerateArray())
        {
            var reward = new LeaderboardReward();
            if (band.ValueKind == JsonValueKind.Object
                && TryInt(Field(band, "startPosition", "sP"), out reward.startPosition)
                && TryInt(Field(band, "length", "eP"), out reward.length)
                && TryInt(Field(band, "rewardCount", "rW"), out reward.rewardCount)
                && (Field(band, "RewardCurrencyType", "cT") is not { } currency || TryEnum(currency, out reward.RewardCurrencyType)))
                table.rewards.Add(reward);
            else faults?.Add($"table {index} ({table.leaderboardStatistic}): a band does not read");
        }

        return true;
    }

    private static JsonElement? Field(JsonElement item, string name, string? shortKey)
    {
        if (item.TryGetProperty(name, out var value)) return value;
        return shortKey is not null && item.TryGetProperty(shortKey, out value) ? value : null;
    }

    private static bool TryInt(JsonElement? value, out int number)
    {
        number = 0;
        return value is { ValueKind: JsonValueKind.Number } v && v.TryGetInt32(out number);
    }

    private static bool TryEnum<T>(JsonElement? value, out T member) where T : struct, Enum
    {
        member = default;
        if (value is { ValueKind: JsonValueKind.Number } number && number.TryGetInt32(out var raw))
        {
            member = (T)Enum.ToObject(typeof(T), raw);
            return Enum.IsDefined(member);
        }

        return value is { ValueKind: JsonValueKind.String } text && Enum.TryParse(text.GetString(), ignoreCase: false, out member)
            && Enum.IsDefined(member) && !int.TryParse(text.GetString(), out _);
    }
}
