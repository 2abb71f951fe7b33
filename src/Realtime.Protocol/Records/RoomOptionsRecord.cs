namespace Vornik.Realtime.Protocol;

/// <summary>
/// Options of a room being created. <see cref="MaxPlayers"/> 0 means the relay's limit;
/// <see cref="LobbyPropertyKeys"/> name the custom properties a lobby sees and filters on.
/// </summary>
public sealed record RoomOptionsRecord(
    byte MaxPlayers, bool IsVisible, bool IsOpen, bool PublishUserId, bool CleanupCacheOnLeave, int PlayerTtlMs,
    PropertyTable CustomProperties, string[] LobbyPropertyKeys)
{
    public void Write(WireWriter writer)
    {
        writer.WriteByte(MaxPlayers);
        writer.WriteBool(IsVisible);
        writer.WriteBool(IsOpen);
        writer.WriteBool(PublishUserId);
        writer.WriteBool(CleanupCacheOnLeave);
        writer.WriteInt(PlayerTtlMs);
        writer.WriteTable(CustomProperties);
        writer.WriteStringArray(LobbyPropertyKeys);
    }

    public static RoomOptionsRecord Read(WireReader reader) => new(
        reader.ReadByte(), reader.ReadBool(), reader.ReadBool(), reader.ReadBool(), reader.ReadBool(), reader.ReadInt(),
        reader.ReadTable(), reader.ReadStringArray());
}
