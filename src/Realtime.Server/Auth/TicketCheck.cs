/*
 * Holds the outcome of a ticket check. Refused leaves the player id and name empty, so look at
 * Status before using them.
 */
namespace Vornik.Realtime.Server.Auth;

/// <summary>The back end's answer about a session ticket.</summary>
public sealed record TicketCheck(TicketStatus Status, string PlayerId, string DisplayName, string Message)
{
    public static TicketCheck Valid(string playerId, string displayName) => new(TicketStatus.Valid, playerId, displayName, "");

    public static TicketCheck Refused(TicketStatus status, string message) => new(status, "", "", message);
}
