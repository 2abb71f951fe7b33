namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client: the client is out of its room.</summary>
public sealed record LeftRoomMessage : IRealtimeMessage
{
    public MessageCode Code => MessageCode.LeftRoom;

    public void Write(WireWriter writer) { }

    public static LeftRoomMessage Read(WireReader reader) => new();
}
