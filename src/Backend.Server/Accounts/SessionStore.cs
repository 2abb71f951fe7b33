using System.Security.Cryptography;
using System.Text;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Accounts;

/// <summary>
/// Session tickets: 256 random bits handed to the client once, kept only as their SHA-256 hash.
/// A ticket is the only thing later calls accept.
/// </summary>
public sealed class SessionStore(BackendDatabase database)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    /// <summary>Opens a session; the player's sessions that have expired are removed, so the table holds live ones only.</summary>
    public (string Ticket, DateTime Expires) Create(DbSession session, string playerId) => Create(session, playerId, NewTicket());

    /// <summary><see cref="Create(DbSession, string)"/> with a ticket made beforehand, outside the write.</summary>
    public (string Ticket, DateTime Expires) Create(DbSession session, string playerId, NewSessionTicket ticket)
    {
        // Stored times share one fixed-width UTC form, so they compare as text.
        session.Execute("DELETE FROM sessions WHERE player_id = $p AND expires <= $n", ("$p", playerId), ("$n", session.Now));
        var expires = session.Now + Lifetime;
        session.Execute("INSERT INTO sessions (ticket_hash, player_id, created, expires) VALUES ($h, $p, $c, $e)",
            ("$h", ticket.Hash), ("$p", playerId), ("$c", session.Now), ("$e", expires));
        return (ticket.Ticket, expires);
    }

    /// <summary>A fresh ticket and the hash the table keeps of it.</summary>
    public static NewSessionTicket NewTicket()
    {
        var ticket = Ids.NewSecret();
        return new NewSessionTicket(ticket, HashOf(ticket));
    }

    public PlayerRef Authenticate(string? ticket) => database.Read(session => Authenticate(session, ticket));

    public PlayerRef Authenticate(DbSession session, string? ticket)
    {
        if (string.IsNullOrEmpty(ticket) || ticket.Length > 200)
        {
            throw new BackendException(BackendErrorCode.NotAuthenticated, "A session ticket is required.");
        }
        var row = session.QuerySingle(
            """
            SELECT p.id, p.title_player_id, s.expires FROM sessions s JOIN players p ON p.id = s.player_id
            WHERE s.ticket_hash = $h AND p.deleted = 0
            """,
            r => (Player: new PlayerRef(r.GetString(0), r.GetString(1)), Expires: DbSession.ParseDate(r.GetString(2))),
            ("$h", HashOf(ticket)));
        if (row.Player is null)
        {
            throw new BackendException(BackendErrorCode.NotAuthenticated, "The session ticket is not valid.");
        }
        if (row.Expires <= session.Now)
        {
            throw new BackendException(BackendErrorCode.SessionTicketExpired, "The session ticket has expired.");
        }
        return row.Player;
    }

    public static void EndAll(DbSession session, string playerId) =>
        session.Execute("DELETE FROM sessions WHERE player_id = $p", ("$p", playerId));

    private static string HashOf(string ticket) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));
}

/// <summary>A session ticket not yet stored, and its hash.</summary>
public readonly record struct NewSessionTicket(string Ticket, string Hash);
