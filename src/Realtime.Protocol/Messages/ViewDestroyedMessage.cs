namespace Vornik.Realtime.Protocol;

/// <summary>Relay to the other members: the network object with this view id is gone.</summary>
public sealed record ViewDestroyedMessage(int ViewId, int SenderActor) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.ViewDestroyed;

    public void Write(WireWriter writer)
    {
        writer.WriteInt(ViewId);
        writer.WriteInt(SenderActor);
    }

    public static ViewDestroyedMessage Read(WireReader reader) => new(reader.ReadInt(), reader.ReadInt());
}
