/*
 * Hands back a session ticket and entity token, as LoginResult does, with the account's id and
 * user name.
 */
namespace Vornik.Backend.Protocol;

/// <summary>The answer of a registration.</summary>
public sealed record RegisterUserResult
{
    public string? PlayFabId { get; init; }
    public string? SessionTicket { get; init; }
    public string? Username { get; init; }
    public EntityTokenResponse? EntityToken { get; init; }
}
