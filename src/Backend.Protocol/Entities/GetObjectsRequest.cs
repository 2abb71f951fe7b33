namespace Vornik.Backend.Protocol;

/// <summary>Reads all objects of an entity (the caller or a group).</summary>
public sealed record GetObjectsRequest
{
    public EntityKey? Entity { get; init; }
}
