namespace Vornik.UI.Chat;

/// <summary>Which view template shows a record type.</summary>
public sealed class ChatPrefab
{
    public ChatMessageType messageType;

    /// <summary>A template name of <see cref="ChatMessageTemplates"/>.</summary>
    public string template = string.Empty;
}
