namespace Vornik.Backend.Protocol;

/// <summary>Lists the groups of an entity; none means the caller.</summary>
public sealed record ListMembershipRequest
{
    public EntityKey? Entity { get; init; }
}
