namespace Vornik.Backend.Protocol;

/// <summary>An invitation of an entity into a group.</summary>
public sealed record GroupInvitation
{
    public EntityWithLineage? InvitedEntity { get; init; }
    public EntityWithLineage? InvitedByEntity { get; init; }
    public EntityKey? Group { get; init; }
    public string? RoleId { get; init; }
    public DateTime Expires { get; init; }
}
