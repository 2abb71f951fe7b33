namespace Vornik.Realtime.Server.Hosting;

/// <summary>What the relay allows one peer and one room. Every limit refuses, it never throws.</summary>
public sealed record RelayLimits
{
    public int MaxRooms { get; init; } = 2000;

    /// <summary>Upper bound of a room's maximum player count (a room asking 0 gets this).</summary>
    public int MaxPlayersPerRoom { get; init; } = 32;

    /// <summary>Encoded size of one room's, or one player's, whole property table.</summary>
    public int MaxPropertyBytes { get; init; } = 64 * 1024;

    public int MaxCacheEntries { get; init; } = 4096;

    public int MaxCacheBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Messages a peer may send per second on average, with twice that as a burst.</summary>
    public int MessagesPerSecond { get; init; } = 1000;

    /// <summary>Malformed packets a peer may send before it is disconnected.</summary>
    public int MalformedPacketsBeforeDisconnect { get; init; } = 10;

    public int MaxNicknameLength { get; init; } = 64;

    public int MaxNameLength { get; init; } = 128;

    /// <summary>Rooms one room-list message carries at most.</summary>
    public int MaxRoomsInList { get; init; } = 500;

    /// <summary>Views one network instantiation may carry.</summary>
    public int MaxViewsPerObject { get; init; } = 64;
}
