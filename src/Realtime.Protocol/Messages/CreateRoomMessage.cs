namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: create a room (an empty name asks the relay for one) and join it as master.</summary>
public sealed record CreateRoomMessage(string RoomName, RoomOptionsRecord Options, string LobbyName, LobbyType LobbyType) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.CreateRoom;

    public void Write(WireWriter writer)
    {
        writer.WriteString(RoomName);
        Options.Write(writer);
        writer.WriteString(LobbyName);
        writer.WriteByte((byte)LobbyType);
    }

    public static CreateRoomMessage Read(WireReader reader) => new(
        reader.ReadString(), RoomOptionsRecord.Read(reader), reader.ReadString(), WireEnums.LobbyType(reader));
}
