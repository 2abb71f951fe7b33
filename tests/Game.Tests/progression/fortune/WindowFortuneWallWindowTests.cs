/*
 * Runs the wall in a real Raylib window with scripted answers and takes pictures at four stages.
 * The test builds a world with only the wall's window in its menu scene, signs in against
 * ScriptedBackend and loads the shipped catalogs before the scene. It then opens the wall, shows
 * the rates and spins with a ticket, changing the scripted answers just before the press. Client
 * answers are posted to the world's dispatcher, so the local Frames helper must keep running
 * frames for them to take effect.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Tests.Core;
using Vornik.Tests.Items;
using Vornik.Tests.UI.Dialogs;
using Vornik.Tests.UI.Rewards;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Progression.Fortune;

/// <summary>The fortune wall drawn in a real window: the shipped prizes with their rates, a ticket spin onto its prize and the prize panel.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WindowFortuneWallWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_FORTUNE_WALL_SHOTS";

    [DisplayFact]
    public async Task TheWallShowsTheShippedPrizesAndATicketSpinStopsOnThePrizeAndShowsIt()
    {
        DisplayFactAttribute.RequireDisplay();
        GameStatics.ResetForTests();
        // The clock moves only by hand, so the countdown to a reset 2.5 hours after the start
        // reads exactly 02:30:00 however long the frames take.
        var world = new World(MenuDialogsWorld.Options() with { WallClock = new Vornik.Engine.Timing.ManualWallClock(CoreWorld.Start) });
        World.Current = world;
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik fortune wall test", 1280, 720));
        var ui = UiSystem.Of(world);
        ui.Attach(platform.Graphics);
        ui.Translator = static (term, args) => Localizer.Translate(term, args);
        try
        {
            var backend = new ScriptedBackend();
            // ScriptedBackend is the message handler, so requests end there and the base address
            // is never contacted.
            using var client = new BackendClient(new BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/"), Post = world.Dispatcher.Post }, backend);
            PF_Client.Instance = client;
            await client.CallAsync<LoginWithCustomIdRequest, LoginResult>(BackendRoutes.LoginWithCustomId, new LoginWithCustomIdRequest(), false);
            world.Scenes.Register("menu", w =>
            {
                var (windows, dialogs) = MenuScene.BuildControllers(w);
                var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
                windows.windows = [WindowFortuneWallTemplate.Build(canvas.Windows)];
            });
            ShippedCatalogs.Load();
            PF_ItemManager.MarkLoadedForTests();
            var table = ShippedItemContent.Seed.DropTables.Single(t => t.TableId == "FortuneWall");
            var nodes = table.Nodes!.Select(n => new { ResultItem = n.ResultItem, ResultItemType = 0, n.Weight }).ToList();
            // Builds the answer to the data check with the given prizes as won. The shipped nodes
            // and their weights stay the same between calls, so two answers differ only in the
            // claimed items.
            string Wall(params string[] won) => JsonSerializer.Serialize(new
            {
                fortuneWallData = new { CatalogVersion = "General", Nodes = nodes, TableId = "FortuneWall", totalWeight = 0 },
                playerFortuneWallProgress = new { claimedItems = won, freeSpin = false, buyLimit = 3, resetDate = CoreWorld.Start.AddHours(2.5), pendingReset = false },
                inventoryChanged = false,
            });
            backend.Functions[PF_FortuneWall.CheckDataFunctionName] = Wall("DropTableItem_Gold5");
            // The back end already holds the balance after the spin, 1, while the client is given
            // 2 by hand below. An inventory read after the spin therefore agrees with the 1 the
            // client shows early.
            backend.Balances["ST"] = 1;
            world.Scenes.Load(0);
            WindowRun.Frames(world, platform, 2);
            PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.ST] = 2 });

            WindowController.OpenWindow<WindowFortuneWall>();
            var wall = WindowController.FindWindow<WindowFortuneWall>();
            // The window opens before its data is there; the cells get their items once the data
            // check is answered.
            Frames(world, platform, 600, () => wall.fW_Prizes.All(c => c.item is not null));
            var wallShot = WindowRun.Frames(world, platform, 2);
            Assert.Equal(12, wall.fW_Prizes.Count(c => c.Owner.ActiveSelf));
            Assert.Equal(1, wall.fW_Prizes.Count(c => c.claimedImage!.Owner.ActiveSelf));
            // Only the last eight characters are compared, as the text before the time depends on
            // the language.
            Assert.Equal("02:30:00", wall.remaningTimeText!.Text[^8..]);
            Assert.Equal(Localizer.Translate(WindowFortuneWall.TicketTerm, 2), wall._spinButton!.Owner.GetComponentInChildren<TextWidget>()!.Text);

            wall.OnShowRateButtonDown();
            var ratesShot = WindowRun.Frames(world, platform, 2);
            // The won cell is left out because it keeps showing its prize while the rates are up.
            Assert.All(wall.fW_Prizes.Where(c => !c.item!.isClaimed), c => Assert.True(c.dropRatePanel!.ActiveSelf));
            wall.OnShowRateButtonUp();
            WindowRun.Frames(world, platform, 2);

            // Both answers must be in place before the press: the spin names the prize, and the
            // next data check must already list it as won, or its cell would not be marked as
            // claimed.
            backend.Functions[PF_FortuneWall.SpinTheWallFunctionName] = """{"Result":"OK","ItemId":"DropTableItem_Cash2500","Message":""}""";
            backend.Functions[PF_FortuneWall.CheckDataFunctionName] = Wall("DropTableItem_Gold5", "DropTableItem_Cash2500");
            wall._spinButton.Press();
            // One of two tickets shows before the back end answers.
            Assert.Equal("1", wall._tickets!.Text);
            var spinningShot = WindowRun.Frames(world, platform, 6);
            // Leaves time for the highlight's slowing final tour and the fade-in of the prize
            // panel.
            Frames(world, platform, 2400, () => wall.rewardPanel!.canvasGroup!.Alpha > 0.99f);
            var prizeShot = WindowRun.Frames(world, platform, 2);
            var won = wall.fW_Prizes.Single(c => c.item!.ResultItem == "DropTableItem_Cash2500");
            // The highlight must rest on the drawn prize's own cell, so its index is looked up in
            // the animation's list of targets, not in the window's list of cells.
            Assert.Equal(wall.spinAnimation!.animationTargets.IndexOf(won), wall.spinAnimation.currentIndex);
            Assert.True(won.claimedImage!.Owner.ActiveSelf);
            Assert.Contains("2500 CC", wall.rewardPanel!.itemDisplayNameText!.Text);
            // Reached only when the checks above have passed, so a failed run keeps no pictures.
            WindowRun.KeepPictures(PicturesVariable, ("fortune-wall.png", wallShot), ("fortune-wall-rates.png", ratesShot),
                ("fortune-wall-spinning.png", spinningShot), ("fortune-wall-prize.png", prizeShot));
        }
        finally
        {
            // The client, catalog and currencies are static and would otherwise carry over into
            // the next test of the collection.
            GameStatics.ResetForTests();
            World.Current = null;
        }
    }

    // Runs frames until the condition holds, at most the given count; the back end's answers arrive through the dispatcher.
    private static void Frames(World world, IPlatform platform, int most, Func<bool> done)
    {
        // The condition is tested before each frame, so none runs if it already holds. It is asked
        // once more after the loop, which makes running out of frames a failure.
        for (var i = 0; i < most && !done(); i++) WindowRun.Frames(world, platform, 1);
        Assert.True(done(), "the condition did not hold in time");
    }
}
