namespace Vornik.Backend.Protocol;

/// <summary>The caller's friend-list entries.</summary>
public sealed record GetFriendsListResult
{
    public List<FriendInfo>? Friends { get; init; }
}
