namespace Vornik.Backend.Protocol;

/// <summary>A role of a group.</summary>
public sealed record GroupRole
{
    public string? RoleId { get; init; }
    public string? RoleName { get; init; }
}
