namespace PlayFab.SocialPlatforms;

/// <summary>The social platforms an adapter can stand for; the values are stored, never renumber them.</summary>
public enum SocialPlatformType
{
    Steam = 0,
    Discord = 1,
    Twitch = 2,
    ZarnikGames = 3,
}
