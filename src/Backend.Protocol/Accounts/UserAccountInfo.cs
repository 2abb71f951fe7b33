namespace Vornik.Backend.Protocol;

/// <summary>A player's account: ids, user name and the linked identities; private parts only for the owner.</summary>
public sealed record UserAccountInfo
{
    public string? PlayFabId { get; init; }
    public DateTime? Created { get; init; }
    public string? Username { get; init; }
    public UserTitleInfo? TitleInfo { get; init; }
    public UserPrivateAccountInfo? PrivateInfo { get; init; }
    public UserCustomIdInfo? CustomIdInfo { get; init; }
    public SocialNetworkAccountInfo? FacebookInfo { get; init; }
    public PhoneAccountInfo? AppleAccountInfo { get; init; }
    public GamesServiceAccountInfo? GooglePlayGamesInfo { get; init; }
}
