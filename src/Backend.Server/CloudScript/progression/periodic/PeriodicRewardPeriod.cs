using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.Periodic;

/// <summary>
/// The caller's current period: its drawn rewards and the moment they become claimable. Kept in
/// internal data and mirrored to the read-only data "PeriodicReward", which only the server writes.
/// </summary>
public sealed record PeriodicRewardPeriod(Dictionary<string, int> Rewards, DateTime EndTime)
{
    /// <summary>Internal and read-only data key; a wire name, it must not change.</summary>
    public const string DataKey = "PeriodicReward";

    public static readonly TimeSpan Length = TimeSpan.FromHours(4);

    public static PeriodicRewardPeriod? Read(DbSession session, string player)
    {
        var json = UserDataStore.GetInternal(session, player, DataKey);
        if (json is null) return null;
        try
        {
            return JsonSerializer.Deserialize<PeriodicRewardPeriod>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Draws and stores the next period, ending <see cref="Length"/> from now.</summary>
    public static PeriodicRewardPeriod Start(DbSession session, string player)
    {
        var random = new Random(Seed($"{player}/{session.Now.Ticks}"));
        var period = new PeriodicRewardPeriod(PeriodicRewardTable.Read(session).Draw(random), session.Now + Length);
        var json = period.ToJson();
        UserDataStore.SetInternal(session, player, DataKey, json);
        UserDataStore.Update(session, player, readOnly: true, new Dictionary<string, string?> { [DataKey] = json }, null,
            UserDataPermission.Private);
        return period;
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>A stable hash (FNV-1a): string hashes differ between processes.</summary>
    private static int Seed(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return (int)hash;
    }
}
