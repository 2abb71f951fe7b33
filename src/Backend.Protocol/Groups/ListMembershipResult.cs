namespace Vornik.Backend.Protocol;

/// <summary>The groups an entity belongs to.</summary>
public sealed record ListMembershipResult
{
    public List<GroupWithRoles>? Groups { get; init; }
}
