/*
 * Gives a joining client a snapshot of the room: its settings, players, level and view ownership.
 * Write and Read handle the fields strictly by position, and the player and ownership entries lay
 * out their own fields through their records' Write and Read.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>
/// Relay to client: the client is in the room. Carries the whole room; the room cache follows as
/// ordinary messages, in send order, before any live traffic.
/// </summary>
public sealed record JoinedRoomMessage(
    string RoomName, bool IsCreator, int LocalActor, int MasterActor, byte MaxPlayers, bool IsOpen, bool IsVisible,
    bool PublishUserId, bool CleanupCacheOnLeave, PropertyTable CustomProperties, string[] LobbyPropertyKeys,
    PlayerRecord[] Players, string? CurrentLevel, OwnershipRecord[] Ownerships, int ServerTimeMs) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.JoinedRoom;

    public void Write(WireWriter writer)
    {
        // IsOpen, IsVisible, PublishUserId and CleanupCacheOnLeave are four bools in a row, as
        // LocalActor and MasterActor are two ints, so a change in order on one side would still
        // parse and silently mix them up.
        writer.WriteString(RoomName);
        writer.WriteBool(IsCreator);
        writer.WriteInt(LocalActor);
        writer.WriteInt(MasterActor);
        writer.WriteByte(MaxPlayers);
        writer.WriteBool(IsOpen);
        writer.WriteBool(IsVisible);
        writer.WriteBool(PublishUserId);
        writer.WriteBool(CleanupCacheOnLeave);
        writer.WriteTable(CustomProperties);
        writer.WriteStringArray(LobbyPropertyKeys);
        writer.WriteList(Players, static (w, player) => player.Write(w));
        // Null is kept as null, which lets the message tell a room without a level from one that
        // has a level name.
        writer.WriteOptionalString(CurrentLevel);
        writer.WriteList(Ownerships, static (w, record) => record.Write(w));
        writer.WriteInt(ServerTimeMs);
    }

    public static JoinedRoomMessage Read(WireReader reader) => new(
        reader.ReadString(), reader.ReadBool(), reader.ReadInt(), reader.ReadInt(), reader.ReadByte(), reader.ReadBool(),
        reader.ReadBool(), reader.ReadBool(), reader.ReadBool(), reader.ReadTable(), reader.ReadStringArray(),
        reader.ReadList(PlayerRecord.Read, 16), reader.ReadOptionalString(), reader.ReadList(OwnershipRecord.Read, 8),
        reader.ReadInt());
}
