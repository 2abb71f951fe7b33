namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: destroy a network object by one of its view ids. Accepted from its owner or the master.</summary>
public sealed record DestroyViewMessage(int ViewId) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.DestroyView;

    public void Write(WireWriter writer) => writer.WriteInt(ViewId);

    public static DestroyViewMessage Read(WireReader reader) => new(reader.ReadInt());
}
