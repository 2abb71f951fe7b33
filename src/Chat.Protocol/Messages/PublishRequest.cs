namespace Vornik.Chat.Protocol;

/// <summary>
/// Publish a text on a channel; every subscriber gets it, the sender too. The server may drop it
/// (a <see cref="RequestRefusedReport"/> says why): see the server's channel rules.
/// </summary>
public sealed record PublishRequest(string Channel, string Message) : IChatMessage
{
    public ChatMessageCode Code => ChatMessageCode.Publish;

    public void Write(ChatPacketWriter writer)
    {
        writer.WriteString(Channel);
        writer.WriteString(Message);
    }

    public static PublishRequest? Read(ref ChatPacketReader reader) =>
        reader.TryReadString(ChatLimits.MaxChannelNameBytes, out var channel)
        && reader.TryReadString(ChatLimits.MaxWireTextBytes, out var message)
            ? new PublishRequest(channel, message)
            : null;
}
