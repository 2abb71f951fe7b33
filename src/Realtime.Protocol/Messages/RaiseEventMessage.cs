namespace Vornik.Realtime.Protocol;

/// <summary>
/// Client to relay: a raised event. Target actors, when given, replace the receiver group. An
/// unreliable event travels unreliably both ways.
/// </summary>
public sealed record RaiseEventMessage(
    byte EventCode, object? Content, ReceiverGroup Receivers, int[]? TargetActors, EventCaching Caching, bool IsReliable) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.RaiseEvent;

    public void Write(WireWriter writer)
    {
        writer.WriteByte(EventCode);
        writer.WriteValue(Content);
        writer.WriteByte((byte)Receivers);
        writer.WriteBool(TargetActors is not null);
        if (TargetActors is not null) writer.WriteIntArray(TargetActors);
        writer.WriteByte((byte)Caching);
        writer.WriteBool(IsReliable);
    }

    public static RaiseEventMessage Read(WireReader reader) => new(
        reader.ReadByte(), reader.ReadValue(), WireEnums.Receivers(reader), reader.ReadBool() ? reader.ReadIntArray() : null,
        WireEnums.Caching(reader), reader.ReadBool());
}
