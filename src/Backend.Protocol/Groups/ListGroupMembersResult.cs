namespace Vornik.Backend.Protocol;

/// <summary>The members of a group, role by role.</summary>
public sealed record ListGroupMembersResult
{
    public List<EntityMemberRole>? Members { get; init; }
}
