namespace Vornik.Chat.Protocol;

/// <summary>Another user joined a channel this client is on (room, clan and friends channels only).</summary>
public sealed record UserSubscribedReport(string Channel, string UserId) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.UserSubscribed;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteString(Channel);
        writer.WriteString(UserId);
    }

    public static UserSubscribedReport? Read(ref ChatPacketReader reader) =>
        reader.TryReadString(ChatLimits.MaxChannelNameBytes, out var channel)
        && reader.TryReadString(ChatLimits.MaxUserIdBytes, out var userId)
            ? new UserSubscribedReport(channel, userId)
            : null;
}
