using Vornik.Engine.Objects;
using Vornik.UI.Utility;

namespace Vornik.UI;

/// <summary>A row of community links; each button opens its address in the system browser, an empty address does nothing.</summary>
public sealed class UI_OpenSocial : Component
{
    public UI_DefaultButton? _discordButton;
    public UI_DefaultButton? _telegramButton;
    public UI_DefaultButton? _facebookButton;

    private UI_OpenSocial() { }

    protected override void OnStart()
    {
        var links = GameData.CommunityLinks;
        Wire(_discordButton, links?.DISCORD_LINK);
        Wire(_telegramButton, links?.TELEGRAM_LINK);
        Wire(_facebookButton, links?.FACEBOOK_LINK);
    }

    private static void Wire(UI_DefaultButton? button, string? link) => button?.AddListener(() =>
    {
        if (!string.IsNullOrEmpty(link)) WebViewController.OpenURL(link, openInBrowser: true);
    });
}
