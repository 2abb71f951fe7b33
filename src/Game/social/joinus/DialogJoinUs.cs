using PlayFab;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.UI.Utility;

namespace Vornik.UI;

/// <summary>
/// The join-us offer: each link asks the back end for its one-time reward, then opens the page.
/// A currency reward of two or more units is shown; anything else shows nothing.
/// </summary>
public sealed class DialogJoinUs : AdOffers.UI.OfferWindowBase
{
    public const string GetSocialMediaRewardKey = "GetSocialMediaReward";
    public const string RewardTitleTerm = "your_reward";
    public const string YoutubeNetwork = "Youtube";
    public const string DiscordNetwork = "Discord";
    public const string FacebookNetwork = "Facebook";

    public UI_DefaultButton? btnYoutube;
    public UI_DefaultButton? btnDiscord;
    public UI_DefaultButton? btnFacebook;
    public UI_DefaultButton? btnClose;
    public string youTubeLink = string.Empty;
    public string discordLink = string.Empty;
    public string facebookLink = string.Empty;

    private DialogJoinUs() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GameData.CommunityLinks is { } links) (youTubeLink, discordLink, facebookLink) = (links.youTubeLink, links.discordLink, links.facebookLink);
        btnYoutube?.AddListener(() => OpenLink(YoutubeNetwork, youTubeLink));
        btnDiscord?.AddListener(() => OpenLink(DiscordNetwork, discordLink));
        btnFacebook?.AddListener(() => OpenLink(FacebookNetwork, facebookLink));
        btnClose?.AddListener(OnCancelButtonClicked);
    }

    public override void OnPurchaseSuccess(IAPPurchaseResult result) { }

    private static void OpenLink(string network, string link)
    {
        if (string.IsNullOrEmpty(link)) return;
        // A string argument is sent as the JSON text it holds: the network goes as a JSON string.
        PF_CloudFunction.Call<Reward>(GetSocialMediaRewardKey, System.Text.Json.JsonSerializer.Serialize(network), OnReward,
            error => VornikDebug.Log(error.Error ?? error.ErrorCode.ToString(System.Globalization.CultureInfo.InvariantCulture), nameof(DialogJoinUs)));
        WebViewController.OpenURL(link, openInBrowser: true);
    }

    private static void OnReward(Reward? reward)
    {
        if (reward is not { rewardType: RewardType.Currency, rewardCount: >= 2 }) return;
        DialogController.FindDialog<DialogCollectedItem>()?.Open(RewardTitleTerm, reward, null);
        PF_Inventory.GetInventory();
    }
}
