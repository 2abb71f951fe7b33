namespace Vornik.Backend.Protocol;

/// <summary>Removes members from a group.</summary>
public sealed record RemoveMembersRequest
{
    public EntityKey? Group { get; init; }
    public List<EntityKey>? Members { get; init; }
}
