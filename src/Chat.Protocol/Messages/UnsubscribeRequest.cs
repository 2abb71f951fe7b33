/*
 * Carries the channel names to leave, as one string list on the wire.
 */
namespace Vornik.Chat.Protocol;

/// <summary>Leave channels. Answered by <see cref="UnsubscribedReport"/> with every name asked.</summary>
public sealed record UnsubscribeRequest(IReadOnlyList<string> Channels) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.Unsubscribe;

    public void Write(ChatPacketWriter writer) => writer.WriteStrings(Channels);

    /// <summary>
    /// Null when the list cannot be read within the limits on count and name length.
    /// </summary>
    public static UnsubscribeRequest? Read(ref ChatPacketReader reader) =>
        reader.TryReadStrings(ChatLimits.MaxWireListCount, ChatLimits.MaxChannelNameBytes, out var channels)
            ? new UnsubscribeRequest(channels)
            : null;
}
