namespace Vornik.Backend.Protocol;

/// <summary>The web portal's sign-in: the portal user to issue a signed token for.</summary>
public sealed record IssuePortalTokenRequest
{
    public string? UserId { get; init; }
    public string? UserName { get; init; }
}
