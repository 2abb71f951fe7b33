namespace Vornik.Backend.Protocol;

/// <summary>The provider's user id and a signed token naming it, which the logins and links of that provider accept.</summary>
public sealed record IssueSignInTokenResult
{
    public string? UserId { get; init; }
    public string? Token { get; init; }
}
