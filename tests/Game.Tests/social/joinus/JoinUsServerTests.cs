using PlayFab;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Social.JoinUs;

/// <summary>The join-us dialog and the menu's link row against the real back end's one-time reward.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class JoinUsServerTests
{
    [Fact]
    public async Task TheFirstLinkPaysAndShowsItsRewardTheSecondShowsNothingAndAnEmptyLinkIsInert()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartChat();
        world.StartGameAndSignIn();
        var game = world.Game!;
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        world.StepFrames(30);
        var menu = game.Single<WindowMainMenu>();
        var joinUs = game.Single<DialogJoinUs>();
        var collected = game.Single<DialogCollectedItem>();
        // The join-us button and its link row are shown and covered by nothing, nor do they cover the menu's other buttons.
        var row = game.Single<UI_OpenSocial>();
        foreach (var button in new[] { menu.btnJoin!, row._discordButton!, row._telegramButton!, row._facebookButton! })
            Assert.Same(button._selectable, game.Harness.HitAt(game.Harness.CenterOf(button._selectable!.UiRect))?.Owner.GetComponentInParent<Vornik.Engine.UI.Toolkit.UiSelectable>());
        var links = new[] { menu.btnJoin!, row._discordButton!, row._telegramButton!, row._facebookButton! }.Select(b => b._selectable).ToHashSet();
        var covered = menu.Owner.GetComponentsInChildren<Vornik.Engine.UI.Toolkit.UiSelectable>()
            .Where(s => s.Owner.ActiveInHierarchy && !links.Contains(s)
                && links.Contains(game.Harness.HitAt(game.Harness.CenterOf(s.UiRect))?.Owner.GetComponentInParent<Vornik.Engine.UI.Toolkit.UiSelectable>()))
            .Select(s => s.Owner.Name).ToList();
        Assert.Empty(covered);
        game.Harness.Click(menu.btnJoin!._selectable!);
        Assert.True(world.StepUntil(() => joinUs.windowState == WindowState.Opened, 120), world.Diagnostics);
        var cash = PF_Inventory.GetCurrencyBalance(Currency.CC);

        // The first visit pays once and shows the reward; the page opens in the browser.
        game.Harness.Click(joinUs.btnYoutube!._selectable!);
        Assert.True(world.StepUntil(() => collected.windowState == WindowState.Opened && PF_Inventory.GetCurrencyBalance(Currency.CC) == cash + 500), world.Diagnostics);
        Assert.Equal([GameData.CommunityLinks!.youTubeLink], world.Browser.Opened);
        collected.Close();
        Assert.True(world.StepUntil(() => collected.windowState == WindowState.Closed, 120));

        // Again: the server pays nothing and the dialog shows nothing; the page still opens.
        game.Harness.Click(joinUs.btnYoutube._selectable!);
        world.StepFrames(120);
        Assert.Equal(WindowState.Closed, collected.windowState);
        Assert.Equal(cash + 500, PF_Inventory.GetCurrencyBalance(Currency.CC));
        Assert.Equal(2, world.Browser.Opened.Count);

        // An empty link asks for nothing and opens nothing.
        joinUs.facebookLink = string.Empty;
        game.Harness.Click(joinUs.btnFacebook!._selectable!);
        world.StepFrames(60);
        Assert.Equal(2, world.Browser.Opened.Count);
        Assert.Equal(WindowState.Closed, collected.windowState);

        // Another network pays on its own; the close button closes.
        game.Harness.Click(joinUs.btnDiscord!._selectable!);
        Assert.True(world.StepUntil(() => PF_Inventory.GetCurrencyBalance(Currency.CC) == cash + 1000), world.Diagnostics);
        collected.Close();
        world.StepFrames(30);
        game.Harness.Click(joinUs.btnClose!._selectable!);
        Assert.True(world.StepUntil(() => joinUs.windowState == WindowState.Closed, 120));

        // The menu's link row opens its addresses.
        foreach (var button in new[] { row._discordButton!, row._telegramButton!, row._facebookButton! }) game.Harness.Click(button._selectable!);
        world.StepFrames(5);
        Assert.Equal([GameData.CommunityLinks.DISCORD_LINK, GameData.CommunityLinks.TELEGRAM_LINK, GameData.CommunityLinks.FACEBOOK_LINK], world.Browser.Opened.TakeLast(3));

        // Only the three networks, as a bare JSON string, are known to the server (a string parameter is the JSON text it holds).
        using var peer = await SocialPeer.SignInAsync(world, "join-us-peer", "Peer0001");
        foreach (var argument in new[] { "\"Twitter\"", "\"youtube\"", "3", "{\"n\":\"Youtube\"}" })
            Assert.NotNull(await peer.RunAsync(DialogJoinUs.GetSocialMediaRewardKey, argument));
        Assert.Null(await peer.RunAsync(DialogJoinUs.GetSocialMediaRewardKey, "\"Facebook\""));
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}
