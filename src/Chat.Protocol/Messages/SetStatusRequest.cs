namespace Vornik.Chat.Protocol;

/// <summary>
/// Set one's presence. Without <see cref="HasMessage"/> the message set before is kept. Users who
/// listed this one as a friend are told when the status number changes.
/// </summary>
public sealed record SetStatusRequest(int Status, bool HasMessage, string? Message) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.SetStatus;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteInt32(Status);
        writer.WriteBool(HasMessage);
        writer.WriteString(Message);
    }

    public static SetStatusRequest? Read(ref ChatPacketReader reader) =>
        reader.TryReadInt32(out var status)
        && reader.TryReadBool(out var hasMessage)
        && reader.TryReadNullableString(ChatLimits.MaxWireTextBytes, out var message)
            ? new SetStatusRequest(status, hasMessage, message)
            : null;
}
