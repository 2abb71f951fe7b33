namespace Vornik.Chat.Server;

/// <summary>The back end could not be asked, or answered with something the chat server cannot read.</summary>
public sealed class ChatBackendException(string message, Exception? inner = null) : Exception(message, inner);
