namespace Vornik.Backend.Protocol;

/// <summary>The entity a login authenticated, with the end of its session.</summary>
public sealed record EntityTokenResponse
{
    public EntityKey? Entity { get; init; }
    public DateTime? TokenExpiration { get; init; }
}
