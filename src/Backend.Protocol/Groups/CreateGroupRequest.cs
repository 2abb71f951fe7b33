namespace Vornik.Backend.Protocol;

/// <summary>Creates a group with the caller as its administrator.</summary>
public sealed record CreateGroupRequest
{
    public string? GroupName { get; init; }
}
