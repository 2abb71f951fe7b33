namespace Vornik.Backend.Protocol;

/// <summary>A sign-in provider's sign-in: the provider and the installation's credential at that provider (a secret: never logged).</summary>
public sealed record IssueSignInTokenRequest
{
    /// <summary>"GamesService", "SocialNetwork", "PhoneAccount" or "DesktopStore".</summary>
    public string? Provider { get; init; }
    public string? Credential { get; init; }
}
