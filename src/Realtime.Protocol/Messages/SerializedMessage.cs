namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client: one owner's serialization updates, with the server time they were relayed at.</summary>
public sealed record SerializedMessage(int SenderActor, int ServerTimeMs, ViewUpdateRecord[] Updates) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.Serialized;

    public void Write(WireWriter writer)
    {
        writer.WriteInt(SenderActor);
        writer.WriteInt(ServerTimeMs);
        writer.WriteList(Updates, static (w, update) => update.Write(w));
    }

    public static SerializedMessage Read(WireReader reader) => new(
        reader.ReadInt(), reader.ReadInt(), reader.ReadList(ViewUpdateRecord.Read, 8));
}
