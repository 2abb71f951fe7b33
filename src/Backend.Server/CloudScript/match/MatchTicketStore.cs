using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// Match tickets: the back end's own record that a match began, so its results are taken once and
/// measured against how long it ran. A room's ticket is made once, by its first opening; a lone
/// player holds at most one open offline ticket for a scripted match.
/// </summary>
public static class MatchTicketStore
{
    /// <param name="RoomId">the relay room it belongs to; null for an offline ticket</param>
    /// <param name="PlayerId">the offline ticket's player; null for a room's</param>
    /// <param name="TakenAt">when its results were taken; null while open</param>
    public sealed record MatchTicket(string TicketId, string? RoomId, string? PlayerId, string Mode, string Map, DateTime OpenedAt, DateTime? TakenAt)
    {
        public bool IsTaken => TakenAt is not null;
    }

    private const string Columns = "ticket_id, room_id, player_id, mode, map, opened, taken";

    /// <summary>The room's ticket, made with <paramref name="mode"/> and <paramref name="map"/> at the first call.</summary>
    public static MatchTicket OfRoom(DbSession session, string roomId, string mode, string map)
    {
        if (ForRoom(session, roomId) is { } ticket) return ticket;
        session.Execute("INSERT INTO match_tickets (ticket_id, room_id, mode, map, opened) VALUES ($t, $r, $m, $l, $o)",
            ("$t", NewId()), ("$r", roomId), ("$m", mode), ("$l", map), ("$o", session.Now));
        return ForRoom(session, roomId)!;
    }

    public static MatchTicket? ForRoom(DbSession session, string roomId) =>
        session.QuerySingle($"SELECT {Columns} FROM match_tickets WHERE room_id = $r", Map, ("$r", roomId));

    /// <summary>A new offline ticket of the player; it replaces the player's open one.</summary>
    public static MatchTicket OpenOffline(DbSession session, string playerId, string mode, string map)
    {
        CloseOffline(session, playerId);
        var id = NewId();
        session.Execute("INSERT INTO match_tickets (ticket_id, player_id, mode, map, opened) VALUES ($t, $p, $m, $l, $o)",
            ("$t", id), ("$p", playerId), ("$m", mode), ("$l", map), ("$o", session.Now));
        return Find(session, id)!;
    }

    /// <summary>The player's open offline ticket; null when none.</summary>
    public static MatchTicket? OpenOfflineOf(DbSession session, string playerId) =>
        session.QuerySingle($"SELECT {Columns} FROM match_tickets WHERE player_id = $p AND room_id IS NULL AND taken IS NULL", Map, ("$p", playerId));

    /// <summary>The player's latest offline ticket, open or taken; null when none.</summary>
    public static MatchTicket? LatestOfflineOf(DbSession session, string playerId) =>
        session.QuerySingle($"SELECT {Columns} FROM match_tickets WHERE player_id = $p AND room_id IS NULL ORDER BY opened DESC LIMIT 1", Map,
            ("$p", playerId));

    /// <summary>Drops the player's open offline ticket: its match was left or replaced.</summary>
    public static void CloseOffline(DbSession session, string playerId) =>
        session.Execute("DELETE FROM match_tickets WHERE player_id = $p AND room_id IS NULL AND taken IS NULL", ("$p", playerId));

    /// <summary>Gives an open offline ticket to the room whose relay report came after it was opened.</summary>
    public static MatchTicket MoveToRoom(DbSession session, MatchTicket ticket, string roomId)
    {
        session.Execute("UPDATE match_tickets SET room_id = $r, player_id = NULL WHERE ticket_id = $t", ("$r", roomId), ("$t", ticket.TicketId));
        return Find(session, ticket.TicketId)!;
    }

    public static MatchTicket? Find(DbSession session, string ticketId) =>
        session.QuerySingle($"SELECT {Columns} FROM match_tickets WHERE ticket_id = $t", Map, ("$t", ticketId));

    /// <summary>Marks the ticket's results taken; false when they were taken before.</summary>
    public static bool TryTake(DbSession session, string ticketId) =>
        session.Execute("UPDATE match_tickets SET taken = $n WHERE ticket_id = $t AND taken IS NULL", ("$n", session.Now), ("$t", ticketId)) == 1;

    /// <summary>Whether a match of the player opened from <paramref name="since"/> on is still open (its own offline one, or its room's).</summary>
    public static bool HasOpenTicketAfter(DbSession session, string playerId, DateTime since)
    {
        if (OpenOfflineOf(session, playerId) is { } offline && offline.OpenedAt >= since) return true;
        return MatchRoomStore.LastRoomOf(session, playerId) is { } room && ForRoom(session, room.RoomId) is { IsTaken: false } ticket
            && ticket.OpenedAt >= since;
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private static MatchTicket Map(Microsoft.Data.Sqlite.SqliteDataReader r) => new(
        r.GetString(0), r.IsDBNull(1) ? null : r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2), r.GetString(3), r.GetString(4),
        DbSession.ParseDate(r.GetString(5)), r.IsDBNull(6) ? null : DbSession.ParseDate(r.GetString(6)));
}
