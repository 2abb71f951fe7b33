namespace Vornik.Chat.Protocol;

/// <summary>Answer to one <see cref="UnsubscribeRequest"/>, or a channel the server took away.</summary>
public sealed record UnsubscribedReport(IReadOnlyList<string> Channels) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.Unsubscribed;

    public void Write(ChatPacketWriter writer) => writer.WriteStrings(Channels);

    public static UnsubscribedReport? Read(ref ChatPacketReader reader) =>
        reader.TryReadStrings(ChatLimits.MaxWireListCount, ChatLimits.MaxChannelNameBytes, out var channels)
            ? new UnsubscribedReport(channels)
            : null;
}
