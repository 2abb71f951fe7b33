namespace Vornik.Backend.Protocol;

/// <summary>Links the social network's account (its access token as an opaque id).</summary>
public sealed record LinkSocialNetworkRequest
{
    public string? AccessToken { get; init; }
    public bool ForceLink { get; init; }
}
