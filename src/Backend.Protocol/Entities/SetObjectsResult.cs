namespace Vornik.Backend.Protocol;

/// <summary>The entity's profile version after a write.</summary>
public sealed record SetObjectsResult
{
    public int ProfileVersion { get; init; }
}
