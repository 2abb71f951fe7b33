namespace Vornik.Backend.Protocol;

/// <summary>Links the games service's account (its server authorisation code as an opaque id).</summary>
public sealed record LinkGamesServiceRequest
{
    public string? ServerAuthCode { get; init; }
    public bool ForceLink { get; init; }
}
