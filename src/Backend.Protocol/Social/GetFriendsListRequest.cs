namespace Vornik.Backend.Protocol;

/// <summary>Reads the caller's friend list; the constraints choose the profile parts shown.</summary>
public sealed record GetFriendsListRequest
{
    public PlayerProfileViewConstraints? ProfileConstraints { get; init; }
}
