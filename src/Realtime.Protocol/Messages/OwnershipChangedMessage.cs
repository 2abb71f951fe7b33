/*
 * Carries a view id and its old and new owner as three integers; since all share one type,
 * swapping two reads would exchange them without any error.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>Relay to every member: a view changed owner.</summary>
public sealed record OwnershipChangedMessage(int ViewId, int PreviousOwner, int NewOwner) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.OwnershipChanged;

    public void Write(WireWriter writer)
    {
        writer.WriteInt(ViewId);
        writer.WriteInt(PreviousOwner);
        writer.WriteInt(NewOwner);
    }

    public static OwnershipChangedMessage Read(WireReader reader) => new(reader.ReadInt(), reader.ReadInt(), reader.ReadInt());
}
