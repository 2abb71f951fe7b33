namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client: an error the client should know of (its text may carry a code, e.g. "32753").</summary>
public sealed record ErrorInfoMessage(string Text) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.ErrorInfo;

    public void Write(WireWriter writer) => writer.WriteString(Text);

    public static ErrorInfoMessage Read(WireReader reader) => new(reader.ReadString());
}
