namespace Vornik.Backend.Protocol;

/// <summary>Names a group and an entity (application, invitation, acceptance).</summary>
public sealed record GroupEntityRequest
{
    public EntityKey? Group { get; init; }
    public EntityKey? Entity { get; init; }
    public string? RoleId { get; init; }
}
