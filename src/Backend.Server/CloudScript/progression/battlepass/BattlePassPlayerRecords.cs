using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.BattlePass;

/// <summary>Read-only data "BattlePassData": the season, missions completed, and one mission set per type. Keys are wire names.</summary>
public sealed class BattlePassDataRecord
{
    public int id { get; set; }
    public int qC { get; set; }

    /// <summary>Mission type number (as text) to its set.</summary>
    public Dictionary<string, BattlePassMissionSetRecord> mP { get; set; } = [];
}

/// <summary>One type's missions: when they were assigned, the type, and each mission's progress.</summary>
public sealed class BattlePassMissionSetRecord
{
    public DateTime mT { get; set; }
    public int mP { get; set; }
    public List<BattlePassMissionProgressRecord> cM { get; set; } = [];
}

/// <summary>One assigned mission: its name in the setup's pools, progress, event type (999 for statistics), claimed.</summary>
public sealed class BattlePassMissionProgressRecord
{
    public string mN { get; set; } = "";
    public int mI { get; set; }
    public int mT { get; set; }
    public bool iR { get; set; }
}

/// <summary>Read-only data "BattlePassRewards": stages whose free and premium rewards were claimed, and end rewards claimed.</summary>
public sealed class BattlePassRewardsRecord
{
    public List<int> fR { get; set; } = [];
    public List<int> pR { get; set; } = [];
    public int lR { get; set; }
}

/// <summary>Reads and writes the two read-only records; only the battle-pass functions write them.</summary>
public static class BattlePassPlayerStore
{
    public const string DataKey = "BattlePassData";
    public const string RewardsKey = "BattlePassRewards";

    public static BattlePassDataRecord? Data(DbSession session, string player) => Read<BattlePassDataRecord>(session, player, DataKey);

    public static BattlePassRewardsRecord? Rewards(DbSession session, string player) => Read<BattlePassRewardsRecord>(session, player, RewardsKey);

    public static void Save(DbSession session, string player, BattlePassDataRecord? data, BattlePassRewardsRecord? rewards)
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        if (data is not null) values[DataKey] = JsonSerializer.Serialize(data);
        if (rewards is not null) values[RewardsKey] = JsonSerializer.Serialize(rewards);
        if (values.Count > 0) UserDataStore.Update(session, player, readOnly: true, values, null, UserDataPermission.Private);
    }

    private static T? Read<T>(DbSession session, string player, string key) where T : class
    {
        var (data, _) = UserDataStore.Get(session, player, readOnly: true, [key]);
        if (!data.TryGetValue(key, out var record) || string.IsNullOrWhiteSpace(record.Value)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(record.Value);
        }
        catch (JsonException)
        {
            // A record the server cannot read is replaced by a fresh one.
            return null;
        }
    }
}
