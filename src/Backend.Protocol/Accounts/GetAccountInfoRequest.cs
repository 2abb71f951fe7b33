namespace Vornik.Backend.Protocol;

/// <summary>Reads a player's account info by player id, user name or e-mail (one of them); none means the caller.</summary>
public sealed record GetAccountInfoRequest
{
    public string? PlayFabId { get; init; }
    public string? Username { get; init; }
    public string? Email { get; init; }
}
