namespace Vornik.Realtime.Protocol;

/// <summary>A view whose owner was moved away from its default (0: the room, run by the master).</summary>
public sealed record OwnershipRecord(int ViewId, int OwnerActor)
{
    public void Write(WireWriter writer)
    {
        writer.WriteInt(ViewId);
        writer.WriteInt(OwnerActor);
    }

    public static OwnershipRecord Read(WireReader reader) => new(reader.ReadInt(), reader.ReadInt());
}
