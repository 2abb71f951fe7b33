namespace Vornik.Chat.Protocol;

/// <summary>
/// Why a chat connection ended or never started. The server sends it as the single byte of its
/// disconnection or rejection data. Wire values: never renumber; 13 is fixed because the game asks
/// for a disconnection by client logic by that number.
/// </summary>
public enum ChatDisconnectCause : byte
{
    None = 0,
    /// <summary>The server could not be reached.</summary>
    ExceptionOnConnect = 1,
    /// <summary>Nothing came from the server for too long.</summary>
    ServerTimeout = 2,
    DisconnectByServerLogic = 3,
    /// <summary>The session ticket was refused, or names another user than the one given.</summary>
    InvalidAuthentication = 4,
    AuthenticationTicketExpired = 5,
    /// <summary>The server could not check the ticket with the back end.</summary>
    ServiceUnavailable = 6,
    /// <summary>The client kept sending packets the server could not read.</summary>
    ProtocolViolation = 7,
    /// <summary>Wrong protocol version or application id.</summary>
    InvalidApplication = 8,
    /// <summary>The same user connected again; the older connection is closed.</summary>
    LoggedInElsewhere = 9,
    ServerFull = 10,
    ServerShutdown = 11,
    DisconnectByServerReasonUnknown = 12,
    DisconnectByClientLogic = 13,
}
