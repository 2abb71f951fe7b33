/*
 * Runs the case storage in a real window and takes a picture at each stage, from the menu to the
 * bundle dialog. The test opens the window, hooks the drawing devices in before the scene loads,
 * and leaves the play to Run. Run steps the world to a wanted state, lets some frames pass for the
 * animations, then draws and captures one frame. The pictures are not compared with anything; the
 * checks are made on the objects themselves. Whatever Run does, the game is stopped before the
 * window closes.
 */
using PlayFab;
using Vornik.CaseSystem;
using Vornik.Engine;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;
using Vornik.UI.Cases;

namespace Vornik.Tests.Cases;

/// <summary>The case storage drawn in a real window over the real back end: the slot states, the opening, then the bundle dialog.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CaseStorageWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_CASE_SHOTS";

    [DisplayFact]
    public async Task TheStorageShowsItsSlotStatesPlaysTheOpeningAndThenTheBundle()
    {
        DisplayFactAttribute.RequireDisplay();
        await using var store = await StoreWorld.StartAsync();
        // Disposal goes in reverse order, so the window closes before the store is disposed. That
        // is why the finally block below stops the game itself instead of leaving it to the store.
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik case storage test", 1280, 720));
        // Must be set before Run signs in, because the hook has to be in place when the scene
        // loads; it ties the UI and the 3D view to this window.
        store.World.BeforeSceneLoad = w =>
        {
            UiSystem.Of(w).Attach(platform.Graphics);
            RenderWorld.Of(w).Device = platform.Graphics3D;
        };
        try
        {
            Run(store, platform);
        }
        finally
        {
            // The game goes before the window closes: its drawing devices must not outlive the window.
            if (store.World.Game is { } running)
            {
                RenderWorld.Of(running.World).Device = null;
            }
            store.World.StopGame();
        }
    }

    /// <summary>
    /// Holds the whole play in one call, so that a failed check anywhere in it still passes through
    /// the caller's finally block.
    /// </summary>
    private static void Run(StoreWorld store, RaylibPlatform platform)
    {
        store.SignIn();
        var world = store.World;
        var game = world.Game!;
        // Draws the world as it stands without stepping it, so a picture shows just the state the
        // last steps left. The capture comes after EndDraw, when the frame is complete.
        ScreenCapture Shot()
        {
            platform.BeginDraw();
            platform.Graphics.Clear(Color.Black);
            game.World.Render(platform.Graphics);
            platform.EndDraw();
            return platform.Capture();
        }

        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && PF_CaseStorage.SlotsData.Count == 3), world.Diagnostics);
        // A Gold case waits beside the Bronze one, so three states show at once.
        store.Arrange(s => Vornik.Backend.Server.CloudScript.Cases.CaseStorage.Grant(s, store.PlayerId, Vornik.Backend.Server.CloudScript.Cases.CaseKind.Gold));
        var menu = game.Single<WindowMainMenu>();
        // The menu shot waits for the idle pointer over the Cases tile.
        var pointer = game.World.FindComponents<Vornik.PassiveTutorial.IndicatorController>(includeInactive: true).Single();
        var waitStart = world.Now;
        Assert.True(world.StepUntil(() => pointer.IsShown && pointer.Target == menu.btnCase!.Owner.GetComponent<UiRect>(), maxFrames: 1500), world.Diagnostics);
        // The server's clock keeps up with the device's over the wait.
        store.Clock.Advance(TimeSpan.FromSeconds(world.Now - waitStart));
        world.StepFrames(30);
        var menuShot = Shot();
        game.Harness.Click(menu.btnCase!._selectable!);
        var storage = game.Single<WindowCaseStorage>();
        // Nothing here asks for a new fetch after the grant, so the wait also covers the Gold case
        // reaching slot 1.
        Assert.True(world.StepUntil(() => storage.windowState == WindowState.Opened && storage.SlotItems.Count == 3
            && storage.SlotItems[1].CaseSlot?.Status == SlotStatus.Closed), world.Diagnostics);
        world.StepFrames(40);
        var closedShot = Shot();
        var models = game.World.FindComponents<CaseModelsController>(includeInactive: true).Single();
        // The model on show must match the selected first slot, not the Gold case granted last.
        Assert.Equal(CaseType.Bronze, models.SelectedType);
        Assert.True(models.Shown is { Owner.ActiveInHierarchy: true });

        game.Harness.Click(storage._openButton!);
        Assert.True(world.StepUntil(() => storage.SlotItems[0].CaseSlot!.Status == SlotStatus.Unlocking && storage._openNowButton!.Owner.ActiveInHierarchy),
            world.Diagnostics);
        world.StepFrames(90);
        var unlockingShot = Shot();
        Assert.Equal(Vornik.Platform.Localization.Localizer.Translate(CaseSlotUIItem.CLOSED_KEY), storage.SlotItems[1]._timerText!.Text);
        // The pattern takes 00:14:50 to 00:14:59, that is 1 to 10 seconds gone from 15 minutes;
        // the 90 frames above carry the countdown past its first second.
        Assert.Matches("00:14:5[0-9]", storage.SlotItems[0]._timerText!.Text);
        Assert.False(storage.SlotItems[2]._caseImage!.Owner.ActiveSelf);

        game.Harness.Click(storage._openNowButton!);
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        var askShot = Shot();
        game.Harness.Click(world.Info.btnOkay!._selectable!);
        // The opening lies between the okay click and the bundle dialog, so it has to be caught
        // here; the right panel is hidden during it and back once the bundle shows.
        Assert.True(world.StepUntil(() => models.IsAnimationPlaying), world.Diagnostics);
        world.StepFrames(30);
        var openingShot = Shot();
        Assert.False(storage._rightPanel!.ActiveSelf);
        var bundle = DialogController.FindDialog<DialogBundleContent>()!;
        Assert.True(world.StepUntil(() => bundle.windowState == WindowState.Opened), world.Diagnostics);
        world.StepFrames(30);
        var bundleShot = Shot();
        Assert.True(storage._rightPanel.ActiveSelf);
        Assert.Single(storage.ShownRewards);
        Assert.Equal(0, game.World.UnhandledExceptionCount);

        // Handed over only at the end, so a check that fails earlier leaves no pictures.
        WindowRun.KeepPictures(PicturesVariable, ("cases-menu.png", menuShot), ("cases-closed.png", closedShot), ("cases-unlocking.png", unlockingShot),
            ("cases-open-now.png", askShot), ("cases-opening.png", openingShot), ("cases-bundle.png", bundleShot));
    }
}
