namespace Vornik.Chat.Server;

/// <summary>
/// What the chat server asks the back end. Every method throws <see cref="ChatBackendException"/>
/// when the back end cannot be asked (down, time-out, unreadable answer); a plain "no" is a result.
/// </summary>
public interface IChatBackend
{
    /// <summary>Whose session ticket this is.</summary>
    Task<ChatTicketCheck> ValidateTicketAsync(string sessionTicket, CancellationToken cancellation);

    /// <summary>Members of a group; null when there is no such group.</summary>
    Task<IReadOnlyList<ChatGroupMember>?> GetGroupMembersAsync(string groupId, CancellationToken cancellation);

    /// <summary>The player's confirmed friends, who blocked the player, and the player's clan mates.</summary>
    Task<ChatRelations> GetRelationsAsync(ChatIdentity player, CancellationToken cancellation);

    /// <summary>One title-data value; null when the key is not set.</summary>
    Task<string?> GetTitleDataAsync(string key, CancellationToken cancellation);
}
