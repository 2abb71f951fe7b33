namespace Vornik.Backend.Protocol;

/// <summary>The answer of every login: the session ticket that authorises later calls, and the combined payload.</summary>
public sealed record LoginResult
{
    public string? PlayFabId { get; init; }
    public string? SessionTicket { get; init; }
    public bool NewlyCreated { get; init; }
    public EntityTokenResponse? EntityToken { get; init; }
    public GetPlayerCombinedInfoResultPayload? InfoResultPayload { get; init; }
    public DateTime? LastLoginTime { get; init; }
}
