namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: give a view to another actor (0: the room). Accepted from its owner; taking it over only from the master.</summary>
public sealed record TransferOwnershipMessage(int ViewId, int NewOwner) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.TransferOwnership;

    public void Write(WireWriter writer)
    {
        writer.WriteInt(ViewId);
        writer.WriteInt(NewOwner);
    }

    public static TransferOwnershipMessage Read(WireReader reader) => new(reader.ReadInt(), reader.ReadInt());
}
