namespace Vornik.Backend.Protocol;

/// <summary>A group: key, name, its administrator and member roles.</summary>
public sealed record GroupResult
{
    public EntityKey? Group { get; init; }
    public string? GroupName { get; init; }
    public string? AdminRoleId { get; init; }
    public string? MemberRoleId { get; init; }
    public List<GroupRole>? Roles { get; init; }
    public DateTime Created { get; init; }
    public int ProfileVersion { get; init; }
}
