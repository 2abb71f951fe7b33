namespace Vornik.Engine.Content;

/// <summary>A content file that is missing, malformed or does not match its type.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
