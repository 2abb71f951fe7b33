namespace Vornik.Chat.Server;

/// <summary>The player behind a session ticket: back-end player id (the chat user id), display name, title player entity id.</summary>
public sealed record ChatIdentity(string PlayerId, string? DisplayName, string? TitlePlayerId)
{
    /// <summary>
    /// The name the game shows and puts in its records: the display name without its last four
    /// characters (a display name is the nickname and a four-character suffix). Empty when shorter.
    /// </summary>
    public string Nickname => DisplayName is { Length: >= 4 } name ? name[..^4] : "";
}
