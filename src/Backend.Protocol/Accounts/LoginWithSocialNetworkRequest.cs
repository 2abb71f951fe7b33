namespace Vornik.Backend.Protocol;

/// <summary>Login with the social network's access token, taken as an opaque id.</summary>
public sealed record LoginWithSocialNetworkRequest
{
    public string? AccessToken { get; init; }
    public bool CreateAccount { get; init; }
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}
