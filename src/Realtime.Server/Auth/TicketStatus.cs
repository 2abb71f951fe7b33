namespace Vornik.Realtime.Server.Auth;

/// <summary>What a ticket check found.</summary>
public enum TicketStatus
{
    Valid,
    /// <summary>Unknown, malformed or belonging to a deleted account.</summary>
    Invalid,
    Expired,
    /// <summary>The back end could not be asked (down, too slow, answered nonsense).</summary>
    Unavailable,
}
