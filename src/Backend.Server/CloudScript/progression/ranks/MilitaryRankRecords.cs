using System.Text.Json;
using System.Text.Json.Serialization;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.Ranks;

/// <summary>Title data "MilitaryRankSettings": the point rules and the ranks in ascending order. The short keys are a wire format.</summary>
public sealed record MilitaryRankSettingsRecord(
    int vP, int dP, float kM, float aM, float dM, float mM, List<MilitaryRankRecord>? rD)
{
    public const string TitleDataKey = "MilitaryRankSettings";

    /// <summary>The settings of the title data; none when missing or unreadable (no points are awarded then).</summary>
    public static MilitaryRankSettingsRecord? Read(DbSession session)
    {
        var json = TitleDataStore.GetValue(session, TitleDataKey);
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<MilitaryRankSettingsRecord>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The last rank whose threshold the points reach; none below the first threshold.</summary>
    public MilitaryRankRecord? RankOf(int points)
    {
        MilitaryRankRecord? result = null;
        foreach (var rank in rD ?? [])
        {
            if (rank.rD > points) break;
            result = rank;
        }
        return result;
    }
}

/// <summary>One rank: threshold, id, name term, index and the rewards for reaching it.</summary>
public sealed record MilitaryRankRecord(int rD, string rI, string rN, int rIn, List<RewardRecord>? rW);

/// <summary>Read-only data "M_Rank": the points now, the points before the last match, the ranks whose rewards were paid.</summary>
public sealed record MilitaryRankPlayerRecord(int rP, int pP, List<string> rG)
{
    /// <summary>Read-only data key; only the server writes it. A wire name, it must not change.</summary>
    public const string DataKey = "M_Rank";

    public static MilitaryRankPlayerRecord Read(DbSession session, string player)
    {
        var (data, _) = UserDataStore.Get(session, player, readOnly: true, [DataKey]);
        if (!data.TryGetValue(DataKey, out var record) || string.IsNullOrEmpty(record.Value)) return new MilitaryRankPlayerRecord(0, 0, []);
        try
        {
            var read = JsonSerializer.Deserialize<Stored>(record.Value);
            return new MilitaryRankPlayerRecord(read?.rP ?? 0, read?.pP ?? 0, read?.rG ?? []);
        }
        catch (JsonException)
        {
            return new MilitaryRankPlayerRecord(0, 0, []);
        }
    }

    public void Write(DbSession session, string player) =>
        UserDataStore.Update(session, player, readOnly: true,
            new Dictionary<string, string?> { [DataKey] = JsonSerializer.Serialize(this) }, null, Vornik.Backend.Protocol.UserDataPermission.Private);

    private sealed record Stored(int rP, int pP, List<string>? rG);
}

/// <summary>The answer of "MR_TryGetRewards": success, what was paid, and the refusal's text.</summary>
public sealed record MilitaryRankRewardsResult(
    [property: JsonPropertyName("s")] bool IsSuccess,
    [property: JsonPropertyName("rW")] List<RewardRecord> Rewards,
    [property: JsonPropertyName("er")] string ErrorMessage);
