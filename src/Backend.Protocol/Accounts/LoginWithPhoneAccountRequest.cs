namespace Vornik.Backend.Protocol;

/// <summary>Login with the other phone platform's identity token, taken as an opaque id.</summary>
public sealed record LoginWithPhoneAccountRequest
{
    public string? IdentityToken { get; init; }
    public bool CreateAccount { get; init; }
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}
