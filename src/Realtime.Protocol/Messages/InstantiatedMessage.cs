/*
 * Carries what a client needs to build one network object; Write and Read pair the fields by
 * position.
 */
using System.Numerics;

namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client: build this template (live, or replayed from the room cache). Owner 0: the room.</summary>
public sealed record InstantiatedMessage(
    int CreatorActor, int OwnerActor, string Template, int[] ViewIds, Vector3 Position, Quaternion Rotation, object?[]? Data,
    int ServerTimeMs) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.Instantiated;

    public void Write(WireWriter writer)
    {
        // Creator and owner are two ints in a row, so a swap would go unnoticed. They can differ:
        // a room object made by actor 3 has creator 3 and owner 0.
        writer.WriteInt(CreatorActor);
        writer.WriteInt(OwnerActor);
        writer.WriteString(Template);
        writer.WriteIntArray(ViewIds);
        writer.WriteVector3(Position);
        writer.WriteQuaternion(Rotation);
        writer.WriteValue(Data);
        writer.WriteInt(ServerTimeMs);
    }

    /// <summary>
    /// Data passes through the check shared with InstantiateMessage: null stays null, an object
    /// array is kept, and any other value throws WireFormatException.
    /// </summary>
    public static InstantiatedMessage Read(WireReader reader) => new(
        reader.ReadInt(), reader.ReadInt(), reader.ReadString(), reader.ReadIntArray(), reader.ReadVector3(),
        reader.ReadQuaternion(), InstantiateMessage.ReadData(reader), reader.ReadInt());
}
