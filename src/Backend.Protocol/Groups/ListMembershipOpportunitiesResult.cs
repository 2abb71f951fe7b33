namespace Vornik.Backend.Protocol;

/// <summary>An entity's own open applications and invitations.</summary>
public sealed record ListMembershipOpportunitiesResult
{
    public List<GroupApplication>? Applications { get; init; }
    public List<GroupInvitation>? Invitations { get; init; }
}
