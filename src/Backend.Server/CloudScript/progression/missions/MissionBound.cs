using System.Text.Json;
using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.Missions;

/// <summary>
/// How far the server lets a mission the client counts go: up to what the server itself saw since
/// the mission's list was drawn. Match kinds count the taken match records (per mode or map from
/// their tickets), time in game the minutes since the draw, throws the taken matches times the
/// per-match cap, and the other kinds the server's own tally of those actions. Kinds the server sees
/// nothing of have no bound here (their calls keep the target's cap).
/// </summary>
public static class MissionBound
{
    /// <summary>Event types of the mission texts (the client's mission kinds). Wire values.</summary>
    private enum Kind
    {
        FortuneSpin = 0, UpgradePrimary = 1, UpgradeSecondary = 2, UpgradeDamage = 3, TimeInGame = 4, ThrowGrenade = 5,
        ThrowIncendiary = 6, GetCash = 7, OpenCase = 8, UpgradeAny = 9, SpendCash = 10, CompleteDaily = 11, PlayWithFriend = 12,
        SendFriendRequest = 13, PlayMatchInMode = 14, PlayMatchInMap = 15, KillEnemies = 18, KillInMelee = 20,
        KillEnemyInOneMatchInMode = 28, PlayInTeam = 29, WinInMode = 32, SpendTimeInMode = 33, ScorePointsInMode = 34,
    }

    /// <summary>The most progress the server saw for the mission since <paramref name="since"/>; null when it keeps no count of the kind.</summary>
    public static long? Seen(DbSession session, string playerId, string missionJson, DateTime since)
    {
        if (Read(missionJson) is not { } mission) return null;
        var matches = new Lazy<List<MatchProgressLedger.TakenMatch>>(() => MatchProgressLedger.Since(session, playerId, since));
        var limits = new Lazy<MatchResultLimits?>(() => Limits(session));
        IEnumerable<MatchProgressLedger.TakenMatch> InMode(int? mode) =>
            mode is null ? matches.Value : matches.Value.Where(m => limits.Value?.Modes.GetValueOrDefault(m.Mode)?.Id == mode);
        long Tally(string kind) => ActionTally.Since(session, playerId, kind, since);

        return (Kind)mission.EventType switch
        {
            Kind.FortuneSpin => Tally(ActionTally.FortuneSpin),
            Kind.UpgradePrimary or Kind.UpgradeSecondary or Kind.UpgradeDamage or Kind.UpgradeAny => Tally(ActionTally.Upgrade),
            Kind.TimeInGame => (long)Math.Max(0, (session.Now - since).TotalMinutes),
            Kind.ThrowGrenade or Kind.ThrowIncendiary => (long)matches.Value.Count * (limits.Value?.ThrowsPerMatch ?? 0),
            Kind.GetCash => Tally(ActionTally.CashGot),
            Kind.SpendCash => Tally(ActionTally.CashSpent),
            Kind.OpenCase => Tally(ActionTally.OpenCase),
            Kind.CompleteDaily => Tally(ActionTally.DailyClaim),
            Kind.SendFriendRequest => Tally(ActionTally.FriendRequest),
            Kind.PlayWithFriend or Kind.PlayInTeam => matches.Value.Count,
            Kind.PlayMatchInMode => InMode(mission.GameMode).Count(),
            Kind.PlayMatchInMap => mission.Map is { } map ? matches.Value.Count(m => m.Map == map) : matches.Value.Count,
            Kind.KillEnemies => matches.Value.Sum(m => (long)m.Kills),
            Kind.KillInMelee => matches.Value.Sum(m => (long)m.KnifeKills),
            Kind.KillEnemyInOneMatchInMode => InMode(mission.OneMatchMode).Select(m => (long)m.Kills).DefaultIfEmpty(0).Max(),
            Kind.WinInMode => InMode(mission.GameMode).Count(m => m.IsWinner),
            Kind.SpendTimeInMode => (long)(InMode(mission.GameMode).Sum(m => m.Seconds) / 60),
            Kind.ScorePointsInMode => InMode(mission.GameMode).Sum(m => (long)m.Score),
            _ => null,
        };
    }

    /// <summary>
    /// The progress after adding <paramref name="amount"/>: never past the target, nor past
    /// <paramref name="allowed"/> (null: no bound), and never lowered.
    /// </summary>
    public static int Next(int progress, int amount, int target, long? allowed)
    {
        var next = Math.Min(target, (long)progress + amount);
        if (allowed is { } most) next = Math.Min(next, Math.Max(progress, most));
        return (int)next;
    }

    private static MatchResultLimits? Limits(DbSession session)
    {
        try
        {
            return MatchResultLimits.Read(session);
        }
        catch (CloudScriptException)
        {
            return null;
        }
    }

    private sealed record Mission(int EventType, int? GameMode, int? OneMatchMode, string? Map);

    private static Mission? Read(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            int? Number(string key) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : null;
            if (Number("eT") is not { } type) return null;
            var map = root.TryGetProperty("mN", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString() : null;
            return new Mission(type, Number("gM"), Number("m"), map);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
