namespace Vornik.Chat.Protocol;

/// <summary>
/// Messages of one channel, oldest first: the history asked for at subscription as one batch, or
/// one live message. Senders and messages pair up by index.
/// </summary>
public sealed record ChannelMessagesReport(string Channel, IReadOnlyList<string> Senders, IReadOnlyList<string> Messages) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.ChannelMessages;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteString(Channel);
        writer.WriteStrings(Senders);
        writer.WriteStrings(Messages);
    }

    public static ChannelMessagesReport? Read(ref ChatPacketReader reader) =>
        reader.TryReadString(ChatLimits.MaxChannelNameBytes, out var channel)
        && reader.TryReadStrings(ChatLimits.MaxWireListCount, ChatLimits.MaxUserIdBytes, out var senders)
        && reader.TryReadStrings(ChatLimits.MaxWireListCount, ChatLimits.MaxWireTextBytes, out var messages)
        && senders.Length == messages.Length
            ? new ChannelMessagesReport(channel, senders, messages)
            : null;
}
