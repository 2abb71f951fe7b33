namespace Vornik.Backend.ServerApi;

/// <summary>What the back end said about a session ticket.</summary>
public enum SessionTicketStatus
{
    Valid,
    /// <summary>Unknown, malformed or belonging to a deleted account.</summary>
    Invalid,
    Expired,
    /// <summary>The back end could not be asked or gave no usable answer; the ticket may still be good.</summary>
    Unavailable,
}
