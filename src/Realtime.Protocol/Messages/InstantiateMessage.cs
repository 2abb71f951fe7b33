using System.Numerics;

namespace Vornik.Realtime.Protocol;

/// <summary>
/// Client to relay: build the template on every client with these view ids (one per network view of
/// the tree, in tree order). A room object is owned by the room and may be made by the master only.
/// </summary>
public sealed record InstantiateMessage(
    string Template, int[] ViewIds, Vector3 Position, Quaternion Rotation, object?[]? Data, bool IsRoomObject) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.Instantiate;

    public void Write(WireWriter writer)
    {
        writer.WriteString(Template);
        writer.WriteIntArray(ViewIds);
        writer.WriteVector3(Position);
        writer.WriteQuaternion(Rotation);
        writer.WriteValue(Data);
        writer.WriteBool(IsRoomObject);
    }

    public static InstantiateMessage Read(WireReader reader) => new(
        reader.ReadString(), reader.ReadIntArray(), reader.ReadVector3(), reader.ReadQuaternion(), ReadData(reader), reader.ReadBool());

    internal static object?[]? ReadData(WireReader reader) => reader.ReadValue() switch
    {
        null => null,
        object?[] data => data,
        _ => throw new WireFormatException("Instantiation data must be an object array."),
    };
}
