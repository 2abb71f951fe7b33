namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: the owner's serialization updates of this send tick, forwarded to the others.</summary>
public sealed record SerializeMessage(ViewUpdateRecord[] Updates) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.Serialize;

    public void Write(WireWriter writer) => writer.WriteList(Updates, static (w, update) => update.Write(w));

    public static SerializeMessage Read(WireReader reader) => new(reader.ReadList(ViewUpdateRecord.Read, 8));
}
