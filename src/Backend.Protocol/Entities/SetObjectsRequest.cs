namespace Vornik.Backend.Protocol;

/// <summary>Writes or deletes objects of the caller's own entity.</summary>
public sealed record SetObjectsRequest
{
    public EntityKey? Entity { get; init; }
    public List<SetObject>? Objects { get; init; }
    public int? ExpectedProfileVersion { get; init; }
}
