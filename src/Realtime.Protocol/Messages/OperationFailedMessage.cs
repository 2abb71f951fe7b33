/*
 * Carries a refusal as an operation byte, a 16-bit error code and a text, read back in that order.
 */
namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client: an operation was refused, with an <see cref="ErrorCodes"/> code and a text.</summary>
public sealed record OperationFailedMessage(OperationKind Operation, short ErrorCode, string Message) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.OperationFailed;

    public void Write(WireWriter writer)
    {
        writer.WriteByte((byte)Operation);
        writer.WriteShort(ErrorCode);
        writer.WriteString(Message);
    }

    public static OperationFailedMessage Read(WireReader reader)
    {
        var operation = reader.ReadByte();
        // The cast accepts any byte, so an undefined operation is refused here; the error code is
        // passed on unchecked.
        if (!Enum.IsDefined((OperationKind)operation)) throw new WireFormatException($"Unknown operation {operation}.");
        return new((OperationKind)operation, reader.ReadShort(), reader.ReadString());
    }
}
