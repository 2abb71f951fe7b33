namespace Vornik.UI.ContextMenu;

/// <summary>The author a player menu was opened for, and the record clicked.</summary>
public sealed record GlobalChatMenuData(string PlayFabID, string Name, Vornik.UI.Chat.ChatMessageData? MessageData);
