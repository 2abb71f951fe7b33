using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression;

/// <summary>
/// The server's own count of a player's actions that missions count (upgrades, cash got and spent,
/// cases, spins, friend requests, daily claims), with their times, so a mission's progress can be
/// bounded by what happened since its list was drawn. Kept for the longest list's lifetime.
/// </summary>
public static class ActionTally
{
    public const string InternalKey = "ActionTally";

    /// <summary>Entries older than this are dropped: no mission list lives longer.</summary>
    public static readonly TimeSpan KeptFor = TimeSpan.FromDays(8);

    /// <summary>Most entries kept per kind; older ones go first.</summary>
    private const int MaxEntries = 1000;

    public const string Upgrade = "Upgrade";
    public const string CashGot = "CashGot";
    public const string CashSpent = "CashSpent";
    public const string OpenCase = "OpenCase";
    public const string FortuneSpin = "FortuneSpin";
    public const string FriendRequest = "FriendRequest";
    public const string DailyClaim = "DailyClaim";

    public static void Add(DbSession session, string playerId, string kind, long amount)
    {
        if (amount <= 0) return;
        var tally = Read(session, playerId);
        var cutoff = Milliseconds(session.Now - KeptFor);
        var entries = tally.TryGetValue(kind, out var kept) ? kept : tally[kind] = [];
        entries.RemoveAll(e => e.Length != 2 || e[0] < cutoff);
        entries.Add([Milliseconds(session.Now), amount]);
        if (entries.Count > MaxEntries) entries.RemoveRange(0, entries.Count - MaxEntries);
        UserDataStore.SetInternal(session, playerId, InternalKey, JsonSerializer.Serialize(tally));
    }

    /// <summary>The amount of the kind counted at or after <paramref name="since"/>.</summary>
    public static long Since(DbSession session, string playerId, string kind, DateTime since)
    {
        var from = Milliseconds(since);
        return Read(session, playerId).TryGetValue(kind, out var entries)
            ? entries.Where(e => e.Length == 2 && e[0] >= from).Sum(e => e[1])
            : 0;
    }

    private static Dictionary<string, List<long[]>> Read(DbSession session, string playerId)
    {
        var json = UserDataStore.GetInternal(session, playerId, InternalKey);
        if (string.IsNullOrEmpty(json)) return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, List<long[]>>>(json) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static long Milliseconds(DateTime time) => new DateTimeOffset(DateTime.SpecifyKind(time, DateTimeKind.Utc)).ToUnixTimeMilliseconds();
}
