/*
 * These tests follow the title news from the menu badge through the list and a claim to the
 * deletion, with a real back end answering. The first one plays the whole path by clicking the
 * game's own controls, and then calls the claim function once more to see the server refuse it.
 * The second covers news without a gift and an id that does not exist. Since answers arrive over
 * several frames, the tests wait with StepUntil, and they check balances and items in the back
 * end's store, not in the client's copy.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.News;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Services.News;

/// <summary>The title news in the game's menu against the real back end: the badge, the list, a claim and its deletion.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TitleNewsServerTests
{
    private const string GiftTitle = "A gift for the new season";

    [Fact]
    public async Task TheGiftNewsGrantsItsContainerOnceOneDialogAfterAnotherAndLeavesTheList()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && PF_TitleNews.ActiveTitleNewsItems.Count > 0), world.Diagnostics);
        world.StepFrames(30);
        var game = world.Game!;
        var menu = game.Single<WindowMainMenu>();
        // The seed's third news is meant for a later version: two count.
        Assert.Equal(2, menu.btnNews!.NotificationItem!.notificationCount);
        // Taken before the claim, so the later checks measure the 100 CC of the gift whatever the
        // player started with.
        var cashBefore = Balance(world, "CC");

        game.Harness.Click(menu.btnNews._selectable!);
        var dialog = DialogController.FindDialog<DialogTitleNews>()!;
        Assert.True(world.StepUntil(() => dialog.ShownRows.Count() == 2), world.Diagnostics);
        Assert.Equal(["A gift for the new season", "Welcome to Vornik FPS"], dialog.ShownRows.Select(r => r._title!.Text));
        // No news is selected yet, so there is nothing to confirm.
        Assert.False(dialog.OkButton!.Owner.ActiveSelf);

        var gift = dialog.ShownRows.Single(r => r._title!.Text == GiftTitle);
        // Opening the row is what marks the news as read and asks for the contents of its
        // container.
        game.Harness.Click(gift._button!._selectable!);
        // The gift's contents come with the back end's answer, a few frames or more later.
        Assert.True(world.StepUntil(() => dialog.itemContainer!.Owner.ActiveSelf && gift.IsRead, 600), world.Diagnostics);
        Assert.False(dialog.MessagePicture!.Owner.ActiveSelf);
        var contents = dialog.itemContainer!.containerElements.Where(e => e.Owner.ActiveSelf).ToList();
        Assert.Equal(3, contents.Count);
        // A count is shown only for the currency; the two single items leave it hidden.
        Assert.Equal([false, false, true], contents.Select(e => e.itemCountText!.Owner.ActiveSelf));
        Assert.Equal("x100", contents[2].itemCountText!.Text);
        Assert.Equal(["item_ARM_Gloves_Tactical", "item_ARM_Boots_Runner", "ui_icon_CC"], contents.Select(e => e.itemImage!.Sprite?.Name));
        Assert.True(gift.IsRead);

        game.Harness.Click(dialog.OkButton._selectable!);
        var shown = new List<string>();
        var collected = DialogController.FindDialog<DialogCollectedItem>()!;
        // The condition also does the work: whenever a reward dialog is open it notes the reward
        // and clicks it away. The wait ends only when three have been noted and the dialog is no
        // longer open. A dialog still open at the next check would be noted twice, which the list
        // comparison would catch.
        Assert.True(world.StepUntil(() =>
        {
            if (collected.windowState != WindowState.Opened) return shown.Count == 3;
            shown.Add(collected._reward!.rewardType == RewardType.Currency ? $"{collected._reward.rewardCount} {collected._reward.currencyId}" : collected._reward.itemId!);
            game.Harness.Click(collected.btnOkay!._selectable!);
            return false;
        }), world.Diagnostics);

        Assert.Equal(["ARM_Gloves_Tactical", "ARM_Boots_Runner", "100 CC"], shown);
        // The claim puts up a loading process of this name, which must be gone once the rewards
        // have been shown.
        Assert.DoesNotContain(LoadingProcessController.CurrentProcesses, p => p.StartsWith(DialogTitleNews.ClaimProcess, StringComparison.Ordinal));
        Assert.Equal(cashBefore + 100, Balance(world, "CC"));
        var newsId = gift.currentNews!.NewsId!;
        // The deletion goes through the back end after the claim, so it is waited for before the
        // list is compared.
        Assert.True(world.StepUntil(() => PF_TitleNews.DeletedNewsIds.Contains(newsId)), world.Diagnostics);
        Assert.Equal(["Welcome to Vornik FPS"], dialog.ShownRows.Select(r => r._title!.Text));

        game.Harness.Click(dialog.CloseButton!._selectable!);
        world.StepFrames(30);
        // The badge falls from 2 to 1, as the welcome news remains.
        Assert.Equal(1, menu.btnNews.NotificationItem.notificationCount);

        // Claiming again pays nothing: the server keeps who claimed what.
        string? again = null;
        // The function is called directly, because the claimed news is no longer in the list and
        // cannot be clicked.
        PF_CloudFunction.ExecuteCloudFunction(PF_TitleNews.GrantRewardFunction, new { NewsId = newsId }, answer => again = answer);
        Assert.True(world.StepUntil(() => again is not null), world.Diagnostics);
        Assert.Contains(TitleNews.AlreadyClaimedMessage, again);
        Assert.Equal(cashBefore + 100, Balance(world, "CC"));
        // Counted in the store itself: one pair of boots shows that neither claim granted the
        // container a second time.
        Assert.Equal(1, PlayerServices.Read(world, s => InventoryStore.List(s, PF_Client.Instance.PlayFabId!).Count(i => i.ItemId == "ARM_Boots_Runner")));
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    [Fact]
    public async Task ANewsWithoutAGiftIsClaimedWithoutTheBackEndAndAnUnknownIdIsRefused()
    {
        await using var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => PF_TitleNews.ActiveTitleNewsItems.Count > 0), world.Diagnostics);
        var claims = new List<bool>();
        PF_TitleNews.OnRewardClaimed += claims.Add;
        var welcome = PF_TitleNews.ActiveTitleNewsItems.Single(n => n.Title == "Welcome to Vornik FPS");

        PF_TitleNews.GetReward(welcome.NewsId!);
        PF_TitleNews.GetReward("no-such-news");

        // No frame is stepped between the claims and this check, so both answers came within the
        // calls, without waiting for the back end.
        Assert.Equal([true, false], claims);
        Assert.True(world.Logged("News with id no-such-news not found"));
        // The server has no read mark for this player, which confirms that the claim without a
        // gift stayed on the client.
        Assert.Empty(PlayerServices.Read(world, s => TitleNews.Ids(s, PF_Client.Instance.PlayFabId!, TitleNews.ReadNewsKey)));

        string? refused = null;
        // Both outcomes fill the same variable, so the wait ends either way, and an accepted call
        // would leave "none", which fails the check below.
        PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request(PF_TitleNews.DeleteNewsFunction, new { NewsId = "no-such-news" }),
            result => refused = result.Error?.Message ?? "none", error => refused = error.ErrorMessage);
        Assert.True(world.StepUntil(() => refused is not null), world.Diagnostics);
        Assert.Contains("no news", refused);
    }

    /// <summary>
    /// Reads the balance from the back end's store for the signed-in player, so it must not be
    /// called before the sign-in has set the player id.
    /// </summary>
    private static int Balance(ServerWorld world, string code) =>
        PlayerServices.Read(world, s => CurrencyStore.Balance(s, PF_Client.Instance.PlayFabId!, code));
}
