/*
 * Plays the fortune wall from the menu tile through to the server's stored data, with client and
 * back end both running. Each test signs in through StoreWorld, steps frames until the menu is
 * open and the store initialized, then opens the wall and waits until its cells hold items. The
 * first test spins once for an ad and once for a ticket, comparing the client's view with the
 * server's inventory. The second writes progress straight into the server's data, reloads it and
 * reads the scheduled notifications. Answers arrive while frames are stepped, so each check on
 * them follows a StepUntil.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Server.Inventory;
using Vornik.Engine.Logging;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
using Vornik.UI;

namespace Vornik.Tests.Progression.Fortune;

/// <summary>The fortune wall in the game's own menu against the real back end: opened from its tile, spun for an ad and for tickets.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FortuneWallRoadTests
{
    [Fact]
    public async Task TheTileOpensTwelvePrizesAnAdSpinStopsOnThePrizeTheServerDrewAndPaysIt()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var world = store.World;
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && PF_IAP.IsInitialized), world.Diagnostics);
        var game = world.Game!;
        // Gathers only messages logged at Error level. The event is static and would outlive the
        // test, so the finally block unsubscribes, and the list is checked after it.
        var errors = new List<string>();
        void Record(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add(text);
        }
        EngineLog.MessageLogged += Record;
        try
        {
            game.Harness.Click(game.Single<WindowMainMenu>().btnWheel!._selectable!);
            var wall = game.Single<WindowFortuneWall>();
            Assert.True(world.StepUntil(() => wall.windowState == WindowState.Opened && wall.fW_Prizes.All(c => c.item is not null)), world.Diagnostics);
            var cells = wall.fW_Prizes;
            // Balances from before the spin, so the payout can be checked as a difference in
            // whichever currency the server draws.
            var before = store.ReadInventory().VirtualCurrency!;

            // No tickets: the ad button spins, and the server claims the watched view.
            Assert.True(wall._adButton!.Owner.ActiveInHierarchy && wall._adButton.Interactable);
            Assert.False(wall._spinButton!.Owner.ActiveInHierarchy);
            game.Harness.Click(wall._adButton);
            store.WatchAd();
            // Either sign will do: the highlight is moving, or the server's prize is already
            // known. The longer wait below covers the rest of the spin until the prize panel has
            // faded in.
            Assert.True(world.StepUntil(() => wall.spinAnimation!.IsRunning || wall.recentlyTakenItem is not null), world.Diagnostics);
            Assert.True(world.StepUntil(() => wall.rewardPanel!.canvasGroup!.Alpha > 0.99f, maxFrames: 2000), world.Diagnostics);

            // The draw is random, so the prize is traced back: the one claimed id picks the cell,
            // and the cell's prize gives the currency code and amount expected in the inventory
            // and on the panel.
            var won = Assert.Single(PF_FortuneWall.currentFortuneWall!.playerFortuneWallProgress!.claimedItems);
            var cell = cells.Single(c => c.item!.ResultItem == won);
            var (code, amount) = cell.item!.Prize!.Value;
            Assert.True(cell.claimedImage!.Owner.ActiveSelf);
            Assert.Equal(before[code] + amount, store.ReadInventory().VirtualCurrency![code]);
            Assert.Contains(amount.ToString(System.Globalization.CultureInfo.CurrentCulture), wall.rewardPanel!.itemDisplayNameText!.Text);
            // Twelve prizes less the one just won leave eleven.
            Assert.Equal(11, cells.Count(c => !c.item!.isClaimed));
            // Drop rates are fractions of the unwon weight, so after a win the remaining eleven
            // must again add up to 1, checked here as 100 percent to two decimals.
            Assert.Equal(100f, cells.Where(c => !c.item!.isClaimed).Sum(c => c.dropRate) * 100f, 2);

            // Two tickets: the spin button shows them, and a spin shows one left before the back end answers.
            store.Arrange(s => CurrencyStore.Add(s, store.PlayerId, "ST", 2));
            PF_Inventory.GetInventory();
            Assert.True(world.StepUntil(() => wall._spinButton.Owner.ActiveInHierarchy && wall._tickets!.Text == "2"), world.Diagnostics);
            game.Harness.Click(wall._spinButton);
            // No frame is stepped between the click and this check, so the 1 is the client's own
            // early count and not the server's answer.
            Assert.Equal("1", wall._tickets!.Text);
            // Waits for the reloaded progress to count both wins and for the spin to come to rest;
            // only then is the server's own ticket balance compared.
            Assert.True(world.StepUntil(() => PF_FortuneWall.currentFortuneWall!.ClaimedCount == 2 && wall.recentlyTakenItem is null
                && !wall.spinAnimation!.IsRunning, maxFrames: 2000), world.Diagnostics);
            Assert.Equal(1, store.ReadInventory().VirtualCurrency!["ST"]);

            // The drop-rate, reset and back buttons answer; back brings the menu.
            game.Harness.Click(wall._dropRateButton!);
            world.StepFrames(5);
            Assert.True(cells.All(c => c.ItemInfoPanel!.ActiveSelf));
            game.Harness.Click(wall._backButton!);
            Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        }
        finally
        {
            EngineLog.MessageLogged -= Record;
        }
        Assert.Empty(errors);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
    [Fact]
    public async Task TheResetNoticeIsScheduledAnHourBeforeTheCycleEndsOnlyWhileAdsNoLongerPayAndACellIsLeft()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var world = store.World;
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && PF_IAP.IsInitialized), world.Diagnostics);
        var game = world.Game!;
        var prizes = ShippedItemContent.Seed.DropTables.Single(t => t.TableId == "FortuneWall").Nodes!.Select(n => n.ResultItem!).ToList();
        // The cycle ends five hours from the store's clock, so a notice one hour earlier is due
        // four hours from now.
        var resetsAt = store.Clock.GetUtcNow().UtcDateTime.AddHours(5);
        game.Harness.Click(game.Single<WindowMainMenu>().btnWheel!._selectable!);
        var wall = game.Single<WindowFortuneWall>();
        Assert.True(world.StepUntil(() => wall.windowState == WindowState.Opened && wall.fW_Prizes.All(c => c.item is not null)), world.Diagnostics);

        // Won so far → the notice's fire time, none when ads still pay the spins or nothing is left to win.
        foreach (var (won, fires) in new (int, DateTime?)[] { (9, resetsAt.AddHours(-1)), (3, null), (11, resetsAt.AddHours(-1)), (12, null) })
        {
            store.Arrange(s => Vornik.Backend.Server.Data.UserDataStore.SetInternal(s, store.PlayerId, "FortuneWallProgress", JsonSerializer.Serialize(new
            {
                claimedItems = prizes.Take(won).ToList(), buyLimit = 3, resetDate = resetsAt, cycleStart = resetsAt.AddDays(-1),
            })));
            PF_FortuneWall.GetFortuneWallData();
            Assert.True(world.StepUntil(() => PF_FortuneWall.currentFortuneWall?.ClaimedCount == won), world.Diagnostics);
            world.StepFrames(2);
            var notices = world.Platform.Notifications.Scheduled.Where(n => n.Notification.Title.Contains("Fortune wall", StringComparison.Ordinal)).ToList();
            // Single also proves that reloading the wall does not leave a second notice beside the
            // first.
            if (fires is null) Assert.Empty(notices);
            else Assert.Equal(fires, Assert.Single(notices).FireTimeUtc);
        }

        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}
