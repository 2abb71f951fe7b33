namespace Vornik.Realtime.Protocol;

/// <summary>
/// Requests only the room's master client may make. The relay refuses them from anyone else, and a
/// client that is not the master does not apply them to its own copy ahead of the relay.
/// </summary>
public static class MasterOnlyRequests
{
    /// <summary>A write to another player's properties, or to the room's open, visible or player-limit key.</summary>
    public static bool IsMasterOnlyWrite(int senderActor, int targetActor, PropertyTable properties) =>
        targetActor == 0 ? properties.Keys.Any(IsRoomOwnKey) : targetActor != senderActor;

    /// <summary>A cache removal that may reach another player's events: every sender's (no actors named) or another's.</summary>
    public static bool IsMasterOnlyRemoval(int senderActor, int[]? senderActors) =>
        senderActors is null || senderActors.Any(actor => actor != senderActor);

    private static bool IsRoomOwnKey(object key) =>
        key is RoomPropertyKeys.MaxPlayers or RoomPropertyKeys.IsOpen or RoomPropertyKeys.IsVisible;
}
