namespace Vornik.UI.Chat;

/// <summary>What the anti-flood limit needs of the chat it serves: an event for every record it sent.</summary>
public interface IGlobalChatSender
{
    event Action<ChatMessageData>? OnMessageSended;
}
