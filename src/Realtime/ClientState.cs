namespace Vornik.Realtime;

/// <summary>Where the client is in its connection.</summary>
public enum ClientState
{
    Disconnected,
    Connecting,
    Authenticating,
    /// <summary>Ready for lobby and room operations.</summary>
    ConnectedToMaster,
    Joining,
    Joined,
    Leaving,
    Disconnecting,
}
