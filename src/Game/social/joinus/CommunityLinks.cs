namespace Vornik;

/// <summary>The community addresses: the join-us dialog's three links and the menu's link row. An empty one leaves its button inert.</summary>
public sealed class CommunityLinks : ClientDataScriptableObject
{
    public string youTubeLink = string.Empty;
    public string discordLink = string.Empty;
    public string facebookLink = string.Empty;
    public string DISCORD_LINK = string.Empty;
    public string TELEGRAM_LINK = string.Empty;
    public string FACEBOOK_LINK = string.Empty;

    protected internal override void OnLoaded(Vornik.Engine.Content.ContentLoader content, string file)
    {
        foreach (var link in new[] { youTubeLink, discordLink, facebookLink, DISCORD_LINK, TELEGRAM_LINK, FACEBOOK_LINK })
        {
            if (link.Length > 0 && !(Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps))
                throw new Vornik.Engine.Content.ContentException($"{file}: \"{link}\" is not an https address.");
        }
    }
}
