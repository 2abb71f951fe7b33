namespace Vornik.Chat.Protocol;

/// <summary>Answer to one <see cref="SubscribeRequest"/>: the names asked, in order, each with whether it was joined.</summary>
public sealed record SubscribedReport(IReadOnlyList<string> Channels, IReadOnlyList<bool> Results) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.Subscribed;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteStrings(Channels);
        writer.WriteBools(Results);
    }

    public static SubscribedReport? Read(ref ChatPacketReader reader) =>
        reader.TryReadStrings(ChatLimits.MaxWireListCount, ChatLimits.MaxChannelNameBytes, out var channels)
        && reader.TryReadBools(ChatLimits.MaxWireListCount, out var results)
        && results.Length == channels.Length
            ? new SubscribedReport(channels, results)
            : null;
}
