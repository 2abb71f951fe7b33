using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>Options of a room to create. <see cref="MaxPlayers"/> 0 takes the relay's limit.</summary>
public sealed record RoomOptions
{
    public byte MaxPlayers { get; init; }
    public bool IsVisible { get; init; } = true;
    public bool IsOpen { get; init; } = true;
    public bool PublishUserId { get; init; }

    /// <summary>Remove a leaver's cached events, buffered calls and objects with it.</summary>
    public bool CleanupCacheOnLeave { get; init; } = true;

    /// <summary>Milliseconds a leaver's place is kept; this service keeps none (0).</summary>
    public int PlayerTtlMs { get; init; }

    public PropertyTable CustomRoomProperties { get; init; } = new();

    /// <summary>Keys of the custom properties a lobby sees and filters on.</summary>
    public string[] CustomRoomPropertiesForLobby { get; init; } = [];

    internal RoomOptionsRecord ToRecord() => new(MaxPlayers, IsVisible, IsOpen, PublishUserId, CleanupCacheOnLeave, PlayerTtlMs,
        CustomRoomProperties, CustomRoomPropertiesForLobby);
}
