namespace Vornik.Backend.Protocol;

/// <summary>Login with the games service's server authorisation code, taken as an opaque id.</summary>
public sealed record LoginWithGamesServiceRequest
{
    public string? ServerAuthCode { get; init; }
    public bool CreateAccount { get; init; }
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}
