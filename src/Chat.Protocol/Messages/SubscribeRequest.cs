namespace Vornik.Chat.Protocol;

/// <summary>
/// Join channels. History count: -1 asks for all the service keeps, 0 for none, n for at most the
/// last n. Joining a channel already joined changes nothing. Answered by <see cref="SubscribedReport"/>.
/// </summary>
public sealed record SubscribeRequest(IReadOnlyList<string> Channels, int HistoryCount) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.Subscribe;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteStrings(Channels);
        writer.WriteInt32(HistoryCount);
    }

    public static SubscribeRequest? Read(ref ChatPacketReader reader) =>
        reader.TryReadStrings(ChatLimits.MaxWireListCount, ChatLimits.MaxChannelNameBytes, out var channels)
        && reader.TryReadInt32(out var history)
            ? new SubscribeRequest(channels, history)
            : null;
}
