using System.Collections.Concurrent;

namespace Vornik.Realtime.Server.Auth;

/// <summary>A ticket book kept in memory: for tests and worlds that run without the back end.</summary>
public sealed class InMemorySessionTicketValidator : ISessionTicketValidator
{
    private readonly ConcurrentDictionary<string, TicketCheck> _tickets = new(StringComparer.Ordinal);

    /// <summary>Makes a ticket valid for this player.</summary>
    public void Add(string ticket, string playerId, string displayName = "") =>
        _tickets[ticket] = TicketCheck.Valid(playerId, displayName);

    /// <summary>Makes a known ticket answer as expired.</summary>
    public void Expire(string ticket) =>
        _tickets[ticket] = TicketCheck.Refused(TicketStatus.Expired, "The session ticket has expired.");

    /// <summary>While set, every check answers that the back end is unavailable.</summary>
    public bool IsUnavailable { get; set; }

    public int CheckCount => _checkCount;

    private int _checkCount;

    public Task<TicketCheck> ValidateAsync(string sessionTicket, CancellationToken cancellation)
    {
        Interlocked.Increment(ref _checkCount);
        if (IsUnavailable) return Task.FromResult(TicketCheck.Refused(TicketStatus.Unavailable, "The back end is unavailable."));
        return Task.FromResult(_tickets.TryGetValue(sessionTicket, out var check)
            ? check
            : TicketCheck.Refused(TicketStatus.Invalid, "The session ticket is not valid."));
    }
}
