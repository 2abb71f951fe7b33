namespace Vornik.Backend.Protocol;

/// <summary>The open invitations of a group.</summary>
public sealed record ListGroupInvitationsResult
{
    public List<GroupInvitation>? Invitations { get; init; }
}
