namespace Vornik.Backend.Protocol;

/// <summary>Present when a social-network account is linked.</summary>
public sealed record SocialNetworkAccountInfo
{
    public string? AccountId { get; init; }
}
