namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: leave the current room.</summary>
public sealed record LeaveRoomMessage : IRealtimeMessage
{
    public MessageCode Code => MessageCode.LeaveRoom;

    public void Write(WireWriter writer) { }

    public static LeaveRoomMessage Read(WireReader reader) => new();
}
