namespace Vornik.Backend.Protocol;

/// <summary>Asks whom a client's session ticket belongs to.</summary>
public sealed record AuthenticateSessionTicketRequest
{
    public string? SessionTicket { get; init; }
}
