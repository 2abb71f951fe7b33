namespace Vornik.Backend.Protocol;

/// <summary>An entity's application to join a group.</summary>
public sealed record GroupApplication
{
    public EntityWithLineage? Entity { get; init; }
    public EntityKey? Group { get; init; }
    public DateTime Expires { get; init; }
}
