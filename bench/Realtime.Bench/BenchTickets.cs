/*
 * Judges a session ticket by its prefix alone, case-sensitively: "bench-r0p3" becomes player
 * "r0p3", and a ticket without the prefix is refused as invalid.
 */
using Vornik.Realtime.Server.Auth;

namespace Vornik.Realtime.Bench;

/// <summary>Accepts any "bench-" ticket as the player named after it.</summary>
internal sealed class BenchTickets : ISessionTicketValidator
{
    public Task<TicketCheck> ValidateAsync(string sessionTicket, CancellationToken cancellation) =>
        Task.FromResult(sessionTicket.StartsWith("bench-", StringComparison.Ordinal)
            ? TicketCheck.Valid(sessionTicket["bench-".Length..], sessionTicket)
            : TicketCheck.Refused(TicketStatus.Invalid, "not a bench ticket"));
}
