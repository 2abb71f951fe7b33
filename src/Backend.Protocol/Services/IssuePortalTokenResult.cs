namespace Vornik.Backend.Protocol;

/// <summary>A signed portal user token (compact JSON Web Token).</summary>
public sealed record IssuePortalTokenResult
{
    public string? Token { get; init; }
}
