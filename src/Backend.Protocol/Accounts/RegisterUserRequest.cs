namespace Vornik.Backend.Protocol;

/// <summary>Registration of a new account with user name, display name, e-mail and password.</summary>
public sealed record RegisterUserRequest
{
    public string? Username { get; init; }
    public string? DisplayName { get; init; }
    public string? Email { get; init; }
    public string? Password { get; init; }
    public bool RequireBothUsernameAndEmail { get; init; }
    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }
}
