using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Match;

/// <summary>
/// Match rooms as the relay reports them: everyone who has been in a room since its level load, who
/// has been its master, whether its results were taken, and each player's last match room. Only the
/// relay writes rooms; the results upload reads them.
/// </summary>
public static class MatchRoomStore
{
    public const int MaxIdLength = 64;

    /// <summary>Most members a report may name; the relay's rooms hold far fewer.</summary>
    public const int MaxMembers = 64;

    /// <summary>A room as reported so far.</summary>
    /// <param name="Masters">Everyone reported as its master at some time.</param>
    /// <param name="Master">Its master as last reported.</param>
    /// <param name="JoinedAt">When the player asked about was first reported in it.</param>
    public sealed record MatchRoom(string RoomId, string Level, string Master, bool AreResultsSaved, IReadOnlySet<string> Masters, DateTime JoinedAt);

    /// <summary>
    /// Stores a report. Revisions rise with every report of the relay, so one older than what a room
    /// or a player holds changes neither (answers may arrive out of order). A malformed one is refused.
    /// </summary>
    public static void Report(DbSession session, ReportMatchRoomRequest report)
    {
        var roomId = RequireId(report.RoomId, "RoomId");
        var master = RequireId(report.MasterPlayerId, "MasterPlayerId");
        var level = RequireId(report.Level, "Level");
        var members = report.MemberPlayerIds ?? throw BackendException.InvalidParams("MemberPlayerIds is required.");
        if (members.Count is 0 or > MaxMembers) throw BackendException.InvalidParams($"A room has 1 to {MaxMembers} members.");
        foreach (var member in members) RequireId(member, "MemberPlayerIds");
        if (!members.Contains(master, StringComparer.Ordinal)) throw BackendException.InvalidParams("The master must be a member of the room.");

        var stored = session.QuerySingle("SELECT revision FROM match_rooms WHERE room_id = $r", r => (long?)r.GetInt64(0), ("$r", roomId));
        if (stored >= report.Revision) return;
        session.Execute(
            """
            INSERT INTO match_rooms (room_id, level, revision, master_id, results_saved, updated) VALUES ($r, $l, $v, $m, 0, $u)
            ON CONFLICT(room_id) DO UPDATE SET level = excluded.level, revision = excluded.revision, master_id = excluded.master_id,
                updated = excluded.updated
            """,
            ("$r", roomId), ("$l", level), ("$v", report.Revision), ("$m", master), ("$u", session.Now));
        foreach (var member in members.Distinct(StringComparer.Ordinal))
        {
            session.Execute(
                """
                INSERT INTO match_room_members (room_id, player_id, was_master) VALUES ($r, $p, $w)
                ON CONFLICT(room_id, player_id) DO UPDATE SET was_master = MAX(was_master, excluded.was_master)
                """,
                ("$r", roomId), ("$p", member), ("$w", member == master ? 1 : 0));
            session.Execute(
                """
                INSERT INTO player_match_rooms (player_id, room_id, revision, reported) VALUES ($p, $r, $v, $u)
                ON CONFLICT(player_id) DO UPDATE SET room_id = excluded.room_id, revision = excluded.revision,
                    reported = CASE WHEN player_match_rooms.room_id = excluded.room_id THEN player_match_rooms.reported ELSE excluded.reported END
                    WHERE excluded.revision > player_match_rooms.revision
                """,
                ("$p", member), ("$r", roomId), ("$v", report.Revision), ("$u", session.Now));
        }
    }

    /// <summary>The last match room the player was reported in; null when none.</summary>
    public static MatchRoom? LastRoomOf(DbSession session, string playerId)
    {
        var row = session.QuerySingle(
            """
            SELECT r.room_id, r.results_saved, r.level, r.master_id, p.reported FROM player_match_rooms p
            JOIN match_rooms r ON r.room_id = p.room_id WHERE p.player_id = $p
            """,
            r => (RoomId: r.GetString(0), IsSaved: r.GetInt64(1) != 0, Level: r.GetString(2), Master: r.GetString(3),
                JoinedAt: r.IsDBNull(4) ? DateTime.MinValue : DbSession.ParseDate(r.GetString(4)), Found: true), ("$p", playerId));
        if (!row.Found) return null;
        var masters = session.Query("SELECT player_id FROM match_room_members WHERE room_id = $r AND was_master = 1",
            r => r.GetString(0), ("$r", row.RoomId));
        return new MatchRoom(row.RoomId, row.Level, row.Master, row.IsSaved, masters.ToHashSet(StringComparer.Ordinal), row.JoinedAt);
    }

    /// <summary>Marks the room's results as taken; false when they were taken before.</summary>
    public static bool TryMarkResultsSaved(DbSession session, string roomId) =>
        session.Execute("UPDATE match_rooms SET results_saved = 1 WHERE room_id = $r AND results_saved = 0", ("$r", roomId)) == 1;

    private static string RequireId(string? value, string field) =>
        string.IsNullOrEmpty(value) || value.Length > MaxIdLength
            ? throw BackendException.InvalidParams($"{field} must be 1 to {MaxIdLength} characters.")
            : value;
}
