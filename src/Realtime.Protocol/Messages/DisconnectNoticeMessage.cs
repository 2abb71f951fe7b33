namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client, carried in the transport's disconnect or refusal: why, with a text.</summary>
public sealed record DisconnectNoticeMessage(DisconnectCause Cause, string Message) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.DisconnectNotice;

    public void Write(WireWriter writer)
    {
        writer.WriteByte((byte)Cause);
        writer.WriteString(Message);
    }

    public static DisconnectNoticeMessage Read(WireReader reader)
    {
        var cause = reader.ReadByte();
        if (!Enum.IsDefined((DisconnectCause)cause)) throw new WireFormatException($"Unknown disconnect cause {cause}.");
        return new((DisconnectCause)cause, reader.ReadString());
    }
}
