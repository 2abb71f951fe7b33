namespace Vornik.Chat.Server;

/// <summary>A group member: its back-end player id when the back end names it, and its entity id.</summary>
public sealed record ChatGroupMember(string? PlayerId, string? EntityId);
