namespace Vornik.Backend.Protocol;

/// <summary>The objects of an entity by name.</summary>
public sealed record GetObjectsResult
{
    public EntityKey? Entity { get; init; }
    public Dictionary<string, ObjectResult>? Objects { get; init; }
    public int ProfileVersion { get; init; }
}
