namespace Vornik.Backend.Protocol;

/// <summary>The display name as stored, and the profile version after the write.</summary>
public sealed record UpdateUserTitleDisplayNameResult
{
    public string? DisplayName { get; init; }
    public int ProfileVersion { get; init; }
}
