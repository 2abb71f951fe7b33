namespace Vornik.Backend.Protocol;

/// <summary>A group an entity belongs to, with the entity's roles in it.</summary>
public sealed record GroupWithRoles
{
    public EntityKey? Group { get; init; }
    public string? GroupName { get; init; }
    public List<GroupRole>? Roles { get; init; }
    public int ProfileVersion { get; init; }
}
