namespace Vornik.Backend.Protocol;

/// <summary>The player behind a valid session ticket.</summary>
public sealed record AuthenticateSessionTicketResult
{
    public string? PlayFabId { get; init; }
    public string? DisplayName { get; init; }
    public EntityKey? TitlePlayerAccount { get; init; }
}
