namespace Vornik.Realtime.Protocol;

/// <summary>Who runs a remote call. Wire values.</summary>
public enum RemoteCallTarget : byte
{
    All = 0,
    Others = 1,
    MasterClient = 2,
    AllBuffered = 3,
    OthersBuffered = 4,
    /// <summary>One player, named by the call's target actor.</summary>
    Player = 5,
}
