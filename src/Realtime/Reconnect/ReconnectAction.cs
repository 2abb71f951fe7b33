namespace Vornik.Realtime;

/// <summary>What a connection manager does after a disconnect.</summary>
public enum ReconnectAction
{
    /// <summary>Nothing: the cause needs a person, or the client asked for it.</summary>
    None,
    /// <summary>Reconnect after the advice's delay.</summary>
    ReconnectAfterDelay,
    /// <summary>Get a fresh session ticket and connect again.</summary>
    RefreshTicketAndConnect,
    /// <summary>Play offline: the service is full.</summary>
    GoOffline,
}
