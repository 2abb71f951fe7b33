namespace Vornik.Backend.Protocol;

/// <summary>The members of one role of a group.</summary>
public sealed record EntityMemberRole
{
    public string? RoleId { get; init; }
    public string? RoleName { get; init; }
    public List<EntityWithLineage>? Members { get; init; }
}
