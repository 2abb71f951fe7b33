namespace Vornik.Chat.Protocol;

/// <summary>
/// The server dropped a request of this client. Subject: the channel of a publication, the target of
/// a private message, or empty.
/// </summary>
public sealed record RequestRefusedReport(ChatMessageCode Request, string Subject, ChatRefusalReason Reason) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.RequestRefused;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteByte((byte)Request);
        writer.WriteString(Subject);
        writer.WriteByte((byte)Reason);
    }

    public static RequestRefusedReport? Read(ref ChatPacketReader reader) =>
        reader.TryReadByte(out var request)
        && reader.TryReadString(ChatLimits.MaxChannelNameBytes, out var subject)
        && reader.TryReadByte(out var reason)
            ? new RequestRefusedReport((ChatMessageCode)request, subject, (ChatRefusalReason)reason)
            : null;
}
