namespace Vornik.Chat.Protocol;

/// <summary>A request or report of the chat service: its code and its fields in wire order.</summary>
public interface IChatMessage
{
    ChatMessageCode Code { get; }

    /// <summary>Writes the fields after the code; <see cref="ChatCodec"/> reads them back.</summary>
    void Write(ChatPacketWriter writer);
}
