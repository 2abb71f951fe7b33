namespace Vornik.Backend.Protocol;

/// <summary>The chat server's read of one player's friend entries (ids and tags; no profiles).</summary>
public sealed record ServerGetFriendsListRequest
{
    public string? PlayFabId { get; init; }
}
