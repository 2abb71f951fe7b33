using Vornik.Backend.Server.Statistics;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// "OpenMatchTicket" ({"Mode": game mode name, "Map": level id}): the match the caller's client has
/// begun, as the back end will take its results. Online, the caller must be the current master of
/// the room the relay last reported it in, at that level, its results not yet taken: it gets that
/// room's one ticket, whose clock started at its first opening; another member of it is refused.
/// Without such a room, a player still
/// short of the scripted first matches gets an offline ticket (replacing an open one). Anything else
/// is refused. Answers {"TicketId"}.
/// </summary>
public sealed class OpenMatchTicket : ICloudFunction
{
    public const string FunctionName = "OpenMatchTicket";

    public string Name => FunctionName;

    public object? Execute(CloudFunctionContext context)
    {
        var args = context.Arguments<Args>();
        var session = context.Session;
        var player = context.Caller.PlayerId;
        var limits = MatchResultLimits.Read(session);
        if (string.IsNullOrEmpty(args.Mode) || !limits.Modes.ContainsKey(args.Mode)) throw new CloudScriptException($"Mode: {args.Mode} is no match mode.");
        if (string.IsNullOrEmpty(args.Map) || args.Map.Length > MatchRoomStore.MaxIdLength)
            throw new CloudScriptException($"Map must be 1 to {MatchRoomStore.MaxIdLength} characters.");

        if (MatchRoomStore.LastRoomOf(session, player) is { AreResultsSaved: false } room && room.Level == args.Map)
        {
            // Another player's room: its master's upload carries this player's record.
            if (room.Master != player) throw new CloudScriptException("Only the master of the match room opens its ticket.");
            return new Answer(MatchTicketStore.OfRoom(session, room.RoomId, args.Mode, args.Map).TicketId);
        }

        if (PlayedMatches(session, player) >= limits.ScriptedMatchCount)
            throw new CloudScriptException($"There is no match room of {player} at {args.Map} to open a ticket for.");
        return new Answer(MatchTicketStore.OpenOffline(session, player, args.Mode, args.Map).TicketId);
    }

    /// <summary>Matches played as the client counts them for the scripted matches: wins and losses.</summary>
    public static int PlayedMatches(Storage.DbSession session, string player) =>
        StatisticsStore.GetPlayerValue(session, player, "Win_Total") + StatisticsStore.GetPlayerValue(session, player, "Lose_Total");

    private sealed record Args(string? Mode, string? Map);

    private sealed record Answer(string TicketId);
}
