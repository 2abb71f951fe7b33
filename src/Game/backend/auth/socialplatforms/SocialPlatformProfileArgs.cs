namespace PlayFab.SocialPlatforms;

/// <summary>What a social-platform profile is made from.</summary>
public sealed record SocialPlatformProfileArgs(SocialPlatformType profileType, string platformID);
