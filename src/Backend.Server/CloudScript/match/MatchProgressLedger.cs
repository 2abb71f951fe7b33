using System.Text.Json;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// The taken match records of a player, with the mode and map of their tickets and the match's
/// length: what the mission bounds count matches, wins, kills and score from.
/// </summary>
public static class MatchProgressLedger
{
    public const string InternalKey = "TakenMatches";

    private const int MaxEntries = 500;

    /// <param name="At">when the record was taken (UTC)</param>
    /// <param name="Seconds">the match's length as the server measured it</param>
    public sealed record TakenMatch(DateTime At, string Mode, string Map, int Kills, int KnifeKills, int Score, bool IsWinner, double Seconds);

    public static void Add(DbSession session, MatchResultRecord record, MatchTicketStore.MatchTicket ticket, double seconds)
    {
        var matches = Read(session, record.PlayerId);
        matches.RemoveAll(m => m.At < session.Now - Progression.ActionTally.KeptFor);
        matches.Add(new TakenMatch(session.Now, ticket.Mode, ticket.Map, record.Kill, record.KnifeKill, record.Score, record.IsWinner, seconds));
        if (matches.Count > MaxEntries) matches.RemoveRange(0, matches.Count - MaxEntries);
        UserDataStore.SetInternal(session, record.PlayerId, InternalKey, JsonSerializer.Serialize(matches));
    }

    /// <summary>The player's taken matches from <paramref name="since"/> on.</summary>
    public static List<TakenMatch> Since(DbSession session, string playerId, DateTime since) =>
        Read(session, playerId).Where(m => m.At >= since).ToList();

    private static List<TakenMatch> Read(DbSession session, string playerId)
    {
        var json = UserDataStore.GetInternal(session, playerId, InternalKey);
        if (string.IsNullOrEmpty(json)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<TakenMatch>>(json) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
