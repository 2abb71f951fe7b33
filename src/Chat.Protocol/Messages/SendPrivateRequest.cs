namespace Vornik.Chat.Protocol;

/// <summary>
/// Send a text to one user. The target and the sender both get a <see cref="PrivateMessageReport"/>;
/// a target that is not connected gets nothing and the sender a refusal.
/// </summary>
public sealed record SendPrivateRequest(string Target, string Message) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.SendPrivate;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteString(Target);
        writer.WriteString(Message);
    }

    public static SendPrivateRequest? Read(ref ChatPacketReader reader) =>
        reader.TryReadString(ChatLimits.MaxUserIdBytes, out var target)
        && reader.TryReadString(ChatLimits.MaxWireTextBytes, out var message)
            ? new SendPrivateRequest(target, message)
            : null;
}
