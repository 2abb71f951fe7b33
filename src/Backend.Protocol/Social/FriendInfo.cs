namespace Vornik.Backend.Protocol;

/// <summary>One friend-list entry with its tags ("Requester", "Blocked"…).</summary>
public sealed record FriendInfo
{
    public string? FriendPlayFabId { get; init; }
    public List<string>? Tags { get; init; }
    public string? TitleDisplayName { get; init; }
    public string? Username { get; init; }
    public PlayerProfileModel? Profile { get; init; }
}
