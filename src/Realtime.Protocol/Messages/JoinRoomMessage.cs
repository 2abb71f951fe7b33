namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: join the room of that name.</summary>
public sealed record JoinRoomMessage(string RoomName) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.JoinRoom;

    public void Write(WireWriter writer) => writer.WriteString(RoomName);

    public static JoinRoomMessage Read(WireReader reader) => new(reader.ReadString());
}
