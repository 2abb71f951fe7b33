/*
 * Drives the piggy bank through the running game against a test back end, from a saved match to a
 * broken bank. Both tests start a StoreWorld, sign in, save one winning match with a score of 1500
 * and buy the bank in the sandbox; one goes through the main menu's button and dialog, the other
 * through the shop tile. The client's PF_PiggyBank.Data and the server's inventory change over
 * several frames, so the steps wait with StepUntil instead of asserting at once. The numbers tie
 * together: 75 coins read as 50%, so the first bank holds 150.
 */
using AdOffers.UI;
using PlayFab;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Progression.PiggyBank;

/// <summary>The piggy bank in the game's own menu against the real back end: a saved match fills it, its button opens the dialog, a sandbox purchase breaks it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PiggyBankRoadTests
{
    [Fact]
    public async Task AMatchRecordFillsTheBankItsButtonShowsTheCoinsAndTheBoughtBankPaysItsGold()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.LoadRealMoneyCatalog();
        var world = store.World;
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        var game = world.Game!;
        var menu = game.Single<WindowMainMenu>();
        // With no match saved yet the button must be hidden, which makes its later appearance the
        // result of the match.
        Assert.False(menu._piggyBank!.IsShown);

        MatchTickets.OpenForAnyLength(world);
        PF_MatchFunctions.SendMatchResultsToPlayFab([new() { ["playfabId"] = store.PlayerId, ["entity"] = null, ["score"] = 1500, ["isWinner"] = true }]);
        Assert.True(world.StepUntil(() => !PF_MatchFunctions.IsUpdateInProcess), world.Diagnostics);
        PF_Statistics.GetStatistics();
        PF_PiggyBank.ReloadData();
        Assert.True(world.StepUntil(() => menu._piggyBank.IsShown && menu._piggyBank._coinsText!.Text == "75"), world.Diagnostics);
        // Gold is read before the purchase, so the later check compares a difference and does not
        // depend on the starting balance.
        var gold = store.ReadInventory().VirtualCurrency!["AU"];

        game.Harness.Click(menu._piggyBank._openButton!._selectable!);
        var dialog = game.Single<WindowPiggyBank>();
        Assert.True(world.StepUntil(() => dialog.windowState == WindowState.Opened && dialog._percentText!.Text == "50%"), world.Diagnostics);
        // The product's suffix follows the bank's version: version 0 sells as _0, and after the
        // purchase version 1 sells as _1.
        Assert.Equal(("vornikfps_piggy_bank_0", true), (dialog.CurrentProductId, dialog.BuyButton!.Owner.ActiveInHierarchy));
        game.Harness.Click(dialog._infoButton!._selectable!);
        world.StepFrames(10);
        Assert.True(DialogController.FindDialog<DialogInfo>()!.windowState is WindowState.Opened or WindowState.Opening);
        DialogController.FindDialog<DialogInfo>()!.Close();
        world.StepFrames(10);
        game.Harness.Click(dialog.BuyButton._selectable!);

        // Waits for the server's gold and the client's bank together, because the name read next
        // comes from the client's refreshed data.
        Assert.True(store.StepUntilPurchased(() => store.ReadInventory().VirtualCurrency!["AU"] == gold + 75 && PF_PiggyBank.Data is { Version: 1, Reward: 0 }),
            world.Diagnostics);
        Assert.Equal("vornikfps_piggy_bank_1", PF_PiggyBank.Data!.BuyName);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    [Fact]
    public async Task TheShopTileShowsFromHalfFullWithTheBanksProductAndBreaksIt()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var world = store.World;
        var game = world.Game!;
        // The real-money shop's own tile, in its gold section.
        var tile = game.Single<PiggyBankOfferController>();
        store.LoadRealMoneyCatalog();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && PF_PiggyBank.Data is not null), world.Diagnostics);
        // The bank's data has arrived by now, so the tile is hidden because the bank is below half
        // and not because nothing was loaded.
        Assert.False(tile.IsTileShown);
        WindowController.OpenWindow<WindowIAP>();
        world.StepFrames(30);
        game.Single<WindowIAP>().ShowSection(1);
        world.StepFrames(5);

        MatchTickets.OpenForAnyLength(world);
        PF_MatchFunctions.SendMatchResultsToPlayFab([new() { ["playfabId"] = store.PlayerId, ["entity"] = null, ["score"] = 1500, ["isWinner"] = true }]);
        Assert.True(world.StepUntil(() => !PF_MatchFunctions.IsUpdateInProcess), world.Diagnostics);
        PF_PiggyBank.ReloadData(forceUpdate: true);
        // 75 of 150 coins is exactly 0.5, so this also pins that the half-full limit itself counts
        // as enough to show the tile.
        Assert.True(world.StepUntil(() => tile.IsTileShown), world.Diagnostics);
        Assert.Equal(("vornikfps_piggy_bank_0", "75", 0.5f), (tile._currentItemID, tile._rewardText!.Text, tile._fullnessImage!.FillAmount));
        Assert.False(tile._fullObjects[0].ActiveSelf);
        Assert.True(PF_IAP.TryGetProduct("vornikfps_piggy_bank_0", out var product));
        Assert.Equal(global::Extensions.GetLocaliazedString(product!, 1m), tile._priceText!.Text);
        var gold = store.ReadInventory().VirtualCurrency!["AU"];

        game.Harness.Click(tile.productBuyButton!._selectable!);
        // No frame is stepped between the click and this check, so the buy process has to be
        // registered within the click itself; it must be gone again once the purchase is through.
        Assert.Contains(PiggyBankOfferController.BuyProcessName, LoadingProcessController.CurrentProcesses);
        // The bought bank is read again at once: the next, empty one hides the tile.
        Assert.True(store.StepUntilPurchased(() => PF_PiggyBank.Data is { Version: 1, Reward: 0 } && !tile.IsTileShown), world.Diagnostics);
        Assert.Equal(gold + 75, store.ReadInventory().VirtualCurrency!["AU"]);
        Assert.DoesNotContain(PiggyBankOfferController.BuyProcessName, LoadingProcessController.CurrentProcesses);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}
