namespace Vornik.Backend.Protocol;

/// <summary>Names one group.</summary>
public sealed record GroupRequest
{
    public EntityKey? Group { get; init; }
}
