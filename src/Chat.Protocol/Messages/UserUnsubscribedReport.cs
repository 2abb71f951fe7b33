namespace Vornik.Chat.Protocol;

/// <summary>Another user left a channel this client is on (room, clan and friends channels only).</summary>
public sealed record UserUnsubscribedReport(string Channel, string UserId) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.UserUnsubscribed;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteString(Channel);
        writer.WriteString(UserId);
    }

    public static UserUnsubscribedReport? Read(ref ChatPacketReader reader) =>
        reader.TryReadString(ChatLimits.MaxChannelNameBytes, out var channel)
        && reader.TryReadString(ChatLimits.MaxUserIdBytes, out var userId)
            ? new UserUnsubscribedReport(channel, userId)
            : null;
}
