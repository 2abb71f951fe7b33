namespace Vornik.Backend.Protocol;

/// <summary>Finds a group by key or by name.</summary>
public sealed record GetGroupRequest
{
    public EntityKey? Group { get; init; }
    public string? GroupName { get; init; }
}
