namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: a remote call by method name on a network view; target actor is for <see cref="RemoteCallTarget.Player"/>.</summary>
public sealed record RemoteCallMessage(int ViewId, string Method, RemoteCallTarget Target, int TargetActor, object?[] Arguments) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.RemoteCall;

    public void Write(WireWriter writer)
    {
        writer.WriteInt(ViewId);
        writer.WriteString(Method);
        writer.WriteByte((byte)Target);
        writer.WriteInt(TargetActor);
        writer.WriteValue(Arguments);
    }

    public static RemoteCallMessage Read(WireReader reader) => new(
        reader.ReadInt(), reader.ReadString(), WireEnums.CallTarget(reader), reader.ReadInt(), ReadArguments(reader));

    internal static object?[] ReadArguments(WireReader reader) =>
        reader.ReadValue() as object?[] ?? throw new WireFormatException("Call arguments must be an object array.");
}
