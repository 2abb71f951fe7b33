namespace Vornik.Chat.Protocol;

/// <summary>The ticket was accepted: the connection is now the named user's and may chat.</summary>
public sealed record ConnectedReport(string UserId) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.Connected;

    public void Write(ChatPacketWriter writer) => writer.WriteString(UserId);

    public static ConnectedReport? Read(ref ChatPacketReader reader) =>
        reader.TryReadString(ChatLimits.MaxUserIdBytes, out var userId) ? new ConnectedReport(userId) : null;
}
