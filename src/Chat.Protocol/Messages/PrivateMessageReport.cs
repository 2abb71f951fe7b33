namespace Vornik.Chat.Protocol;

/// <summary>
/// A private message, to its receiver and echoed to its sender. The channel name is the sender's
/// id, a colon and the receiver's id, so the echo tells whom it went to.
/// </summary>
public sealed record PrivateMessageReport(string Sender, string Message, string ChannelName) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.PrivateMessage;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteString(Sender);
        writer.WriteString(Message);
        writer.WriteString(ChannelName);
    }

    public static PrivateMessageReport? Read(ref ChatPacketReader reader) =>
        reader.TryReadString(ChatLimits.MaxUserIdBytes, out var sender)
        && reader.TryReadString(ChatLimits.MaxWireTextBytes, out var message)
        && reader.TryReadString(2 * ChatLimits.MaxUserIdBytes + 1, out var channel)
            ? new PrivateMessageReport(sender, message, channel)
            : null;
}
