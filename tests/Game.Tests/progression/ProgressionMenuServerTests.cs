/*
 * Plays three reward flows from the menu through to the back end's own records: the daily ladder
 * with its ad bonus, the periodic gift and the rewards of a newly reached rank. Each test starts a
 * StoreWorld, signs in, notes the server-side cash, and then clicks through the dialogs while
 * stepping frames. Answers arrive over several frames, so the tests wait with StepUntil and pass
 * the world's diagnostics as the failure message. Payment is judged by the change in the stored
 * balance, not by what the menu shows.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Engine.Timing;
using Vornik.MilitaryRank;
using Vornik.Offers;
using Vornik.Platform.Localization;
using Vornik.Progression.Periodic;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Progression;

/// <summary>The daily ladder at entry, the periodic gift and the rank rewards, in the game's own menu signed in on the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProgressionMenuServerTests
{
    [Fact]
    public async Task TheDailyLadderOpensAtEntryAndAWatchedAdTriplesTheFirstDaysCash()
    {
        await using var store = await StoreWorld.StartAsync();
        // A new account enters without offers; the returning player meets the ladder.
        store.SignIn();
        store.SignIn();
        var world = store.World;
        var daily = world.Game!.Single<DialogDailyRewards>();
        Assert.True(world.StepUntil(() => daily.windowState == WindowState.Opened), world.Diagnostics);
        // Read before the claim, so the later checks measure the gain and do not depend on the
        // account's starting cash.
        var cash = Cash(store);

        Assert.True(daily.rewardItems[0].nextRewardGlowFrame!.ActiveSelf);
        Assert.All(daily.rewardItems.Skip(1), tile => Assert.False(tile.nextRewardGlowFrame!.ActiveSelf));
        Assert.Equal(DailyRewardsDialogTemplate.DayCount, PF_DailyReward.DailyRewards.Count);
        // Called before the click that leads to the ad offer; WatchAd follows once the player has
        // accepted it.
        store.WaitForAd();
        world.Game.Harness.Click(daily.claimButton!._selectable!);
        world.StepFrames(30);
        var offer = world.Info;
        // The offer shows the plain 200 beside the tripled 600, and 600 is what the server must
        // then pay.
        Assert.Equal(("x200", "x600"), (offer._oldRewardText!.Text, offer._newRewardText!.Text));
        world.Game.Harness.Click(offer.btnOkay!._selectable!);
        store.WatchAd();
        var collected = world.Game.Single<DialogCollectedItem>();
        Assert.True(world.StepUntil(() => collected.windowState == WindowState.Opened), world.Diagnostics);

        Assert.Equal(600, Cash(store) - cash);
        Assert.True(world.StepUntil(() => daily.windowState == WindowState.Closed), world.Diagnostics);
        Assert.Equal((1, false), (PF_DailyReward.playerDailyRewardProgress, PF_DailyReward.isRewardAvailable));
        collected.Close();
        world.StepFrames(30);

        // A second claim the same day is refused by the server and told as such.
        PF_DailyReward.GetNextReward(false);
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(PF_DailyReward.AlreadyTakenMessage, world.Info.txtMessage!.Text);
        // The gain is still 600, so the refused claim paid nothing.
        Assert.Equal(600, Cash(store) - cash);
    }

    [Fact]
    public async Task ThePeriodicGiftCountsDownWithItsHoursAndPaysOnlyOnceThePeriodHasPassed()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var world = store.World;
        var widget = world.Game!.Single<PeriodicReward>();
        Assert.True(world.StepUntil(() => PeriodicRewardController.Data is not null), world.Diagnostics);
        world.StepFrames(40);
        var cash = Cash(store);

        // The new period lasts four hours and the frames stepped so far have used a little of it,
        // hence 3:59 with any seconds.
        Assert.Matches(@"^3:59:\d\d$", widget._timerText!.Text);
        world.Game.Harness.Click(widget._rewardButton!._selectable!);
        world.StepFrames(30);
        // A click during the countdown must leave the balance alone.
        Assert.Equal(cash, Cash(store));
        Assert.False(widget._notification!._notificationSign!.ActiveSelf);

        ((ManualWallClock)world.Game.World.WallClock).Advance(TimeSpan.FromHours(4));
        // The game's wall clock and the store's clock are separate, so both move four hours.
        // Moving just one would leave the widget and the back end disagreeing on whether the
        // period has passed.
        store.Clock.Advance(TimeSpan.FromHours(4));
        world.StepFrames(40);
        Assert.Equal(Localizer.Translate("ready"), widget._timerText.Text);
        Assert.True(widget._notification._notificationSign.ActiveSelf);
        // Kept before the click, because the claim replaces Data with the next period. The checks
        // below need the old one for its promised CC and its end time.
        var claimed = PeriodicRewardController.Data!;
        world.Game.Harness.Click(widget._rewardButton._selectable!);
        var bundle = world.Game.Single<DialogBundleContent>();
        Assert.True(world.StepUntil(() => bundle.windowState == WindowState.Opened), world.Diagnostics);

        Assert.Equal(claimed.Rewards["CC"], Cash(store) - cash);
        Assert.NotSame(claimed, PeriodicRewardController.Data);
        Assert.True(PeriodicRewardController.Data!.EndTime > claimed.EndTime);
    }

    [Theory]
    [InlineData(false, 500)]
    [InlineData(true, 1000)]
    public async Task AReachedRanksRewardsAreCollectedOnceAndDoubledForAWatchedAd(bool doubled, int paid)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var world = store.World;
        // Writes the rank record straight into the server's read-only data: 150 points now, up
        // from 50, with no rewards collected. That crosses the CPL threshold of 100. The client
        // sees it after the GetReadOnlyUserData call below.
        store.Arrange(s => UserDataStore.Update(s, store.PlayerId, readOnly: true,
            new Dictionary<string, string?> { ["M_Rank"] = "{\"rP\":150,\"pP\":50,\"rG\":[]}" }, null, UserDataPermission.Private));
        PF_PlayerData.GetReadOnlyUserData();
        Assert.True(world.StepUntil(() => PF_PlayerData.MilitaryRankController!.CurrentRankData.RankId == "CPL"), world.Diagnostics);
        var cash = Cash(store);
        var dialog = world.Game!.Single<DialogRankUpdate>();
        // Reports an ad as ready, so that the dialog offers its double button.
        dialog.IsAdServiceReady = static () => true;
        var finished = 0;

        new RankUpdateOffer().DisplayOffer(null, () => finished++);
        // Gives the dialog time to reach its rank increase state before its buttons are used.
        world.StepFrames(150);
        Assert.Equal(DialogRankUpdateState.RankIncrease, dialog.Args!.State);
        Assert.True(dialog._doubleWithAdsButton!.Owner.ActiveSelf);
        if (doubled)
        {
            store.WaitForAd();
            world.Game.Harness.Click(dialog._doubleWithAdsButton._selectable!);
            store.WatchAd();
        }
        else
        {
            world.Game.Harness.Click(dialog._confirmButton!._selectable!);
        }

        var bundle = world.Game.Single<DialogBundleContent>();
        Assert.True(world.StepUntil(() => bundle.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(paid, Cash(store) - cash);
        bundle._claimButton!.Press();
        // The offer reports back once the bundle dialog has been claimed, and the count shows that
        // it did so once.
        Assert.True(world.StepUntil(() => finished == 1), world.Diagnostics);
        // The collected rank has to reach the client's rank data as well, or the same reward would
        // be offered again.
        Assert.True(world.StepUntil(() => !PF_PlayerData.MilitaryRankController!.CanPlayerGetRewardsForRank), world.Diagnostics);
    }

    /// <summary>
    /// Reads the CC balance from the server's store, so a figure that changed just on the client
    /// would not pass.
    /// </summary>
    private static int Cash(StoreWorld store) => store.Read(s => CurrencyStore.Balance(s, store.PlayerId, "CC"));
}
