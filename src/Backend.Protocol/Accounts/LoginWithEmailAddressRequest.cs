namespace Vornik.Backend.Protocol;

/// <summary>Login with the e-mail address and password of a registered account.</summary>
public sealed record LoginWithEmailAddressRequest
{
    public string? Email { get; init; }
    public string? Password { get; init; }
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}
