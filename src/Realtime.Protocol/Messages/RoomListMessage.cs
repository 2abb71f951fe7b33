namespace Vornik.Realtime.Protocol;

/// <summary>Relay to lobby members: rooms that appeared, changed or went (<see cref="RoomInfoRecord.IsRemoved"/>).</summary>
public sealed record RoomListMessage(RoomInfoRecord[] Rooms) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.RoomList;

    public void Write(WireWriter writer) => writer.WriteList(Rooms, static (w, room) => room.Write(w));

    public static RoomListMessage Read(WireReader reader) => new(reader.ReadList(RoomInfoRecord.Read, 8));
}
