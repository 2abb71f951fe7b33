/*
 * Plays the two main-menu tutorials from sign-in to reward, with a game client and a back end both
 * run by ServerWorld. A test starts the world, signs a new account in, then clicks through the
 * stages, waiting with StepUntil on window states and on the controller's SentEvents, whose order
 * shows which stages were reached. Results are checked in the client's static player data and, for
 * saved progress, in the record read straight from the server. The second tutorial needs the first
 * one finished, so its test runs through that one beforehand.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Server.Data;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tutorials;
using Vornik.UI;
using global::UI.WindowSystem.Shop;

namespace Vornik.Tests.Tutorials;

/// <summary>The first main-menu tutorial of a new account, against a real back end, from its highlight to its reward and saved progress.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MainMenuTutorialRoadTests
{
    /// <summary>
    /// Reads on the server side, past whatever the client holds, and gives null as long as the key
    /// has not been written, which lets a test wait for the first save.
    /// </summary>
    private static string? StoredProgress(ServerWorld world, string player) =>
        PlayerServices.Read(world, s => UserDataStore.Get(s, player, readOnly: false, ["tutorials"]).Data.GetValueOrDefault("tutorials")?.Value);

    [Fact]
    public async Task ANewAccountIsWalkedOverTheBattleButtonAndTheEquipmentTileToItsRewardOnceAndTheProgressIsSaved()
    {
        await using var world = await ServerWorld.StartAsync();
        // Set before the sign-in, so that the account comes in with its guided start still to do.
        world.IsGuidedStartDone = false;
        world.StartGameAndSignIn();
        var game = world.Game!;
        var player = PF_Client.Instance.PlayFabId!;
        var highlight = game.Single<TT_DialogHighlight>();
        var controller = game.Single<MainMenuTutorialController>();

        // The first opening settles the new player's start (the main menu, on a desktop); the next one starts tutorial 1.
        Assert.True(world.StepUntil(() => highlight.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(NewPlayerState.OnTutorialNewPlayer, PF_PlayerData.NewPlayer);
        // Completion already holds while the first stage is on screen; only the reward waits for
        // the last stage.
        Assert.True(PF_Tutorials.IsTutorialCompleted(TutorialType.MainMenuTutorial1));
        Assert.True(PF_Tutorials.HaveUncompletedTutorials(out _)); // completed, not yet saved
        // The highlight is attached under the element it points at, so the parent's name tells
        // which element that is.
        Assert.Equal("Battle Button", highlight._highlightParent!.Transform.Parent!.Owner.Name);
        Assert.StartsWith("Press Battle to jump into a match.", highlight._infoText!.Text);
        Assert.True(highlight.IsAnimating);
        var battle = controller.FindElement("Battle Button")!;
        // The pointer is a fifth wider than the button: a width of 200 would give 240.
        Assert.Equal(battle.Rect.Width * 1.2f, highlight.PointerRect!.SizeDelta.X, 2);
        // The highlight takes no clicks over the button it points at.
        Assert.Same(battle.Owner, game.Harness.HitAt(game.Harness.CenterOf(battle))?.Owner.GetComponentInParent<Vornik.Engine.UI.Toolkit.UiSelectable>()?.Owner);

        game.Harness.Click(highlight._continueButton!);
        world.StepFrames(30);
        Assert.Equal(WindowState.Opened, highlight.windowState);
        Assert.Equal("equipment Button", highlight._highlightParent.Transform.Parent!.Owner.Name);
        Assert.StartsWith("Choose your weapons", highlight._infoText.Text);

        // Read before the click that leads to the reward, so the later comparison measures this
        // tutorial's 500 and 10 alone, whatever the account started with.
        var (cash, gold) = (PF_Inventory.GetCurrencyBalance(Currency.CC), PF_Inventory.GetCurrencyBalance(Currency.AU));
        game.Harness.Click(highlight._continueButton!);
        var bundle = game.Single<DialogBundleContent>();
        Assert.True(world.StepUntil(() => bundle.windowState == WindowState.Opened), world.Diagnostics);
        Assert.NotEqual(WindowState.Opened, highlight.windowState);
        // Events add up over the tutorial in stage order; the list is emptied once the tutorial
        // has ended, as checked below.
        Assert.Equal(["battle_button", "equipment_tile", "reward"], controller.SentEvents);

        bundle.Close();
        // The new balances arrive some frames after the dialog closes, hence the polling.
        Assert.True(world.StepUntil(() => PF_Inventory.GetCurrencyBalance(Currency.CC) == cash + 500 && PF_Inventory.GetCurrencyBalance(Currency.AU) == gold + 10),
            world.Diagnostics);
        // The finished tutorial stays in ActiveTutorial, so the pattern asks for one that is there
        // but no longer running; null would not pass.
        Assert.True(world.StepUntil(() => controller.ActiveTutorial is { IsRunning: false }), world.Diagnostics);
        Assert.Empty(controller.SentEvents);

        // Fifteen seconds after the start the list is saved and the completion counts as validated.
        Assert.True(world.StepUntil(() => PF_Tutorials.TutorialsProgress[0].IsValidated, 60 * 20), world.Diagnostics);
        // The whole text is compared, so the entry of the untouched second tutorial and the order
        // of the keys count too.
        Assert.Equal("""[{"t":0,"c":1,"r":1},{"t":1,"c":0,"r":0}]""", StoredProgress(world, player));

        // The next start is not a new account: nothing is shown, and the stored progress is merged in.
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        world.StepFrames(30);
        // Asks the world for its game again, because the local variable was taken from the first
        // start.
        Assert.NotEqual(WindowState.Opened, world.Game!.Single<TT_DialogHighlight>().windowState);
        Assert.Equal((1, 1), (PF_Tutorials.TutorialsProgress[0]._isCompleted, PF_Tutorials.TutorialsProgress[0].IsRewardObtained));
        // The same question was answered with true before the save; now the completed tutorial is
        // stored and nothing is pending.
        Assert.False(PF_Tutorials.HaveUncompletedTutorials(out _));
    }

    [Fact]
    public async Task TheFirstLoginOfANewAccountSavesTheFreshListOnceAndASecondClaimIsRefused()
    {
        await using var world = await ServerWorld.StartAsync();
        world.IsGuidedStartDone = false;
        world.StartGameAndSignIn();
        var player = PF_Client.Instance.PlayFabId!;
        Assert.True(world.StepUntil(() => StoredProgress(world, player) is not null, 600), world.Diagnostics);
        // The list as it was at that moment (tutorial 1 may have started before the player data came in).
        Assert.Matches("""^\[\{"t":0,"c":[01],"r":0\},\{"t":1,"c":0,"r":0\}\]$""", StoredProgress(world, player));

        // One list takes every callback, so an index is the order of the claims. Waiting for each
        // count before the next claim keeps the two from overlapping.
        var results = new List<GetRewardResult>();
        PF_Tutorials.GetRewardForTutorial(TutorialType.MainMenuTutorial2, results.Add);
        Assert.True(world.StepUntil(() => results.Count == 1), world.Diagnostics);
        PF_Tutorials.GetRewardForTutorial(TutorialType.MainMenuTutorial2, results.Add);
        Assert.True(world.StepUntil(() => results.Count == 2), world.Diagnostics);

        Assert.True(results[0].Success);
        Assert.Equal([1000, 20], results[0].Reward.Select(r => r.rewardCount));
        Assert.False(results[1].Success);
        // A refused claim gives an empty reward list, not null, so it can be read without a check.
        Assert.Empty(results[1].Reward);
        Assert.DoesNotContain(PF_Tutorials.ProcessName, LoadingProcessController.CurrentProcesses);

        // A call that fails gives the one failure result, and the busy process still goes.
        world.FailCalls(Vornik.Backend.Protocol.BackendRoutes.ExecuteFunction, 1);
        PF_Tutorials.GetRewardForTutorial(TutorialType.MainMenuTutorial1, results.Add);
        Assert.True(world.StepUntil(() => results.Count == 3), world.Diagnostics);
        Assert.Equal((false, GetRewardResult.FailureMessage), (results[2].Success, results[2].Message));
        Assert.DoesNotContain(PF_Tutorials.ProcessName, LoadingProcessController.CurrentProcesses);
    }

    [Fact]
    public async Task TheSecondTutorialLeadsThroughEquipmentAndTheShopToTheRedDotOnTheRifleThenTheOffersAndItsReward()
    {
        await using var world = await ServerWorld.StartAsync();
        world.IsGuidedStartDone = false;
        world.StartGameAndSignIn();
        var game = world.Game!;
        var highlight = game.Single<TT_DialogHighlight>();
        var controller = game.Single<MainMenuTutorialController>();
        var bundle = game.Single<DialogBundleContent>();
        Assert.True(world.StepUntil(() => highlight.windowState == WindowState.Opened), world.Diagnostics);
        // The first tutorial is run to its end here: one click leaves the battle button, the next
        // leaves the equipment tile and brings the reward.
        game.Harness.Click(highlight._continueButton!);
        world.StepFrames(30);
        game.Harness.Click(highlight._continueButton!);
        Assert.True(world.StepUntil(() => bundle.windowState == WindowState.Opened), world.Diagnostics);
        bundle.Close();
        Assert.True(world.StepUntil(() => controller.ActiveTutorial is { IsRunning: false }), world.Diagnostics);

        // The next opening of the main menu starts the second tutorial over the equipment tile.
        WindowController.OpenWindow<Vornik.UI.Equipment.WindowEquipment>();
        world.StepFrames(30);
        WindowController.OpenWindow<WindowMainMenu>();
        // Both conditions matter: the event says the stage was reached, the window state that its
        // highlight is fully open.
        Assert.True(world.StepUntil(() => controller.SentEvents.SequenceEqual(["equipment_tile"]) && highlight.windowState == WindowState.Opened),
            world.Diagnostics);
        Assert.Same(controller.Manager!.Lists[1], controller.ActiveTutorial);
        // With no continue button, the stage moves on only by a click on the highlighted element
        // itself.
        Assert.False(highlight._continueButton!.Owner.ActiveSelf);

        // Taken after the first tutorial has paid out, so its reward does not mix with the 1000
        // and 20 expected at the end.
        var (cash, gold) = (PF_Inventory.GetCurrencyBalance(Currency.CC), PF_Inventory.GetCurrencyBalance(Currency.AU));
        // Each pair holds the element to click and the event that click must bring: clicking the
        // equipment button, for one, leads to primary_slot.
        foreach (var (element, stage) in new[] { ("equipment Button", "primary_slot"), ("Primary Slot", "scope_slot"), ("Scope Slot", "shop_scope") })
        {
            var target = controller.FindElement(element);
            world.StepFrames(30);
            // Looked up again on every try, because the element may not be there until its window
            // has opened. The lambda leaves the last hit in target, so the click goes to the very
            // element the highlight sits on.
            Assert.True(world.StepUntil(() => (target = controller.FindElement(element)) is not null && highlight._highlightParent!.Transform.Parent?.Owner == target.Owner),
                $"{element}: {world.Diagnostics}");
            game.Harness.Click(target!);
            Assert.True(world.StepUntil(() => controller.SentEvents.Contains(stage)), world.Diagnostics);
        }

        // Once the shop lists the sights on sale, its second entry (the red dot) is selected and fitted on the shown rifle.
        var shop = game.Single<WindowShop>();
        var items = shop.ItemController!;
        Assert.True(world.StepUntil(() => controller.SentEvents.Contains("starter_pack")), world.Diagnostics);
        // The index counts from zero, so 1 is the second entry; the item id makes sure that entry
        // is the expected sight.
        Assert.Equal((1, MainMenuTutorialController.ScopeItemId), (items.CurrentIndex, items.CurrentIndexData?.ItemID));
        Assert.Equal(WindowState.Opened, shop.windowState);
        // The starter pack shows in its offer window; closing it moves on (the level-up offer has nothing to show on a new account).
        var offer = game.World.FindComponents<AdOffers.UI.OfferWindowBase>(includeInactive: true).Single(w => w.windowState != WindowState.Closed);
        Assert.True(world.StepUntil(() => offer.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(["equipment_tile", "primary_slot", "scope_slot", "shop_scope", "starter_pack"], controller.SentEvents);
        game.Harness.Click(offer.CancelButton!._selectable!);
        Assert.True(world.StepUntil(() => bundle.windowState == WindowState.Opened, 60 * 20), world.Diagnostics);
        // The level-up stage still sends its event although it shows nothing, so it appears
        // between the starter pack and the reward.
        Assert.Equal(["equipment_tile", "primary_slot", "scope_slot", "shop_scope", "starter_pack", "level_up_offer", "reward"], controller.SentEvents);
        Assert.NotEqual(WindowState.Opened, highlight.windowState);
        bundle.Close();
        Assert.True(world.StepUntil(() => PF_Inventory.GetCurrencyBalance(Currency.CC) == cash + 1000 && PF_Inventory.GetCurrencyBalance(Currency.AU) == gold + 20),
            world.Diagnostics);
        Assert.True(world.StepUntil(() => controller.ActiveTutorial is { IsRunning: false }), world.Diagnostics);
        Assert.True(PF_Tutorials.IsTutorialCompleted(TutorialType.MainMenuTutorial2));
        // Exceptions inside the world are counted, so they would go unnoticed without this check.
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }
}


