/*
 * Runs the battle pass window, its track tiles and the season start dialog inside a built menu
 * scene, with the cloud scripted. InMenuWithSeason resets the statics, builds the world and scene,
 * starts the pass and hands world, platform and cloud to the test body; Load then feeds player
 * records to the controllers. WindowRun.Frames has to run between an action and a check on what is
 * drawn or opened. Two further tests check the bar fill and countdown text as plain functions.
 */
using PlayFab;
using UI.WindowSystem;
using Vornik.BattlePass;
using Vornik.Engine;
using Vornik.Engine.Platform;
using Vornik.Platform.Localization;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Progression.BattlePass;

/// <summary>
/// World.Current and the PF classes are static, so this class shares a collection with the other
/// tests that use them, and xUnit does not run them in parallel.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class WindowBattlePassWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_BATTLE_PASS_SHOTS";

    /// <summary>
    /// The values fit a bar made of two halves: the stage's own progress above 0.5, plus the next
    /// stage's progress up to 0.5. So 1.0 and 0.3 give 0.5 + 0.3 = 0.8, 0.4 has not reached the bar
    /// yet, and 3 and 2 are held at 1.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.3f, 0.8f)]
    [InlineData(0.4f, 0f, 0f)]
    [InlineData(3f, 2f, 1f)]
    public void TheBarBetweenTwoStagesFillsFromHalfOfOneIntoTheNext(float progress, float next, float fill) =>
        Assert.Equal(fill, BattlePassStageTile.BarFill(progress, next), 4);

    /// <summary>
    /// A zero unit is dropped even between two others: 1 day, 2 hours, 0 minutes and 5 seconds
    /// reads 1d 2h 5s.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 5, "1d 2h 5s")]
    [InlineData(0, 0, 0, 42, "42s")]
    [InlineData(0, 3, 59, 59, "3h 59m 59s")]
    public void ACountdownWritesOnlyTheUnitsAboveZeroAndAlwaysTheSeconds(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, BattlePassMissionContainer.TimeFormat(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// The steps build on each other: the badge is read before either tab is seen, the track before
    /// the claim, and the emptied mission list last.
    /// </summary>
    [DisplayFact]
    public void TheTrackShowsATilePerStageAndTheEndAndAClickOnAClaimableRewardClaimsItIntoTheBundleDialog() => InMenuWithSeason(inWindow: true, (world, platform, cloud) =>
    {
        Load(BattlePassMissionsController.MissionsDataKey, BattlePassFixture.Data(("kills", 18, 3, false), ("score", 34, 500, false), ("stat", 999, 0, false)));
        Load(BattlePassRewardsController.RewardsDataKey, """{"fR":[],"pR":[],"lR":0}""");
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.BP] = 180 });
        // The rewards controller computes nothing until a balance arrives, so the update is raised
        // after the record is loaded. 180 points open stage 1, above 100, but not stage 2, above
        // 200.
        PF_Inventory.RaiseMainCurrencyUpdate();

        // A completed mission and an unlocked stage: the menu's tile carries a badge until both tabs were seen.
        var tileBadge = WindowController.FindWindow<WindowMainMenu>()._battlePassButton!.Owner.GetComponentInChildren<UI_NotificationCountItem>(includeInactive: true)!;
        WindowController.OpenWindow<WindowMainMenu>();
        var menuShot = WindowRun.Frames(world, platform, 30);
        Assert.True(tileBadge._notificationSign!.ActiveSelf);
        WindowController.FindWindow<WindowMainMenu>().OnBattlePassButtonDown();
        var missionsShot = WindowRun.Frames(world, platform, 30);
        var window = WindowController.FindWindow<WindowBattlePass>();
        var daily = window._missionContainers.Single(c => c.MissionType == BattlePassMissionType.Daily);
        // The completed mission comes first and alone shows its claim button.
        Assert.Equal(["point_hunter", "killer", "achiever"], daily.Missions.Select(m => m.name));
        // Objects inactive in the hierarchy are left out, so Single below finds just the row on
        // show for a mission.
        var rows = world.AllObjects.Select(o => o.GetComponent<BattlePassMissionItem>()).OfType<BattlePassMissionItem>().Where(r => r.Owner.ActiveInHierarchy).ToList();
        Assert.Equal("3/10", rows.Single(r => r.Mission?.name == "killer")._missionProgressText!.Text);
        Assert.Equal([true, false, false], daily.Missions.Select(m => rows.Single(r => r.Mission == m)._claimButton!.Owner.ActiveSelf));
        Assert.True(daily._fakeScrollbar!.Owner.ActiveSelf);

        window._missionsTabButton!.Press();
        // Seeing the missions tab is not enough, since the unclaimed stage reward keeps the badge
        // up until the rewards tab has been opened too.
        Assert.True(tileBadge._notificationSign.ActiveSelf);
        window._rewardsTabButton!.Press();
        var trackShot = WindowRun.Frames(world, platform, 20);
        Assert.False(tileBadge._notificationSign.ActiveSelf);
        // The first stage's free reward is selected and stands on the item stage's tablet.
        Assert.Same(window.Track[0].StageReward!.FreeReward, window.ShownReward);
        Assert.Equal(Vornik.UI.DisplayType.Tablet, WeaponPreviewController.Instance!.DisplayType);
        // The tablet carries the reward's currency icon as its picture.
        var picture = WeaponPreviewController.Instance._tabletImage!;
        var icon = SpritesHolderController.Currencies.GetItem(window.ShownReward!.currencyId)!;
        Assert.True(picture.Owner.ActiveInHierarchy);
        Assert.Same(Vornik.Engine.UI.UiSystem.Of(world).Sprites.TextureOf(icon), picture.Material!.Texture);
        Assert.Equal(1, UI_WeaponRenderImage.ActiveCount);
        // Three stages plus the end reward, which takes the last place in the track.
        Assert.Equal(4, window.Track.Count);
        Assert.True(window.Track[^1].IsLastStage);
        var tiles = world.AllObjects.Select(o => o.GetComponent<BattlePassStageTile>()).OfType<BattlePassStageTile>()
            .Where(t => t.Owner.ActiveInHierarchy).ToList();
        // Each reward shows its icon under the reward's text: stage 1's free reward is its currency.
        var first = tiles.Single(t => t.StageProgress == window.Track[0]);
        // The icon is a sprite name here, so it is compared with the sprite's name, while the
        // tablet check above compares textures.
        Assert.Equal(icon, first._freeDisplay!.itemImage!.Sprite?.Name);
        // 180 points: stage 1 at 1.8 of its need, stage 2 at 0.8, stage 3 at 0.
        Assert.Equal([1f, 0.3f, 0f], window.Track.Take(3).Select(s => MathF.Round(tiles.Single(t => t.StageProgress == s)._progressBar!.FillAmount, 3)));

        // Stage 1 (180 points > 100) is unlocked: a click on its free reward claims it at once.
        tiles.Single(t => t.StageProgress == window.Track[0])._freeButton!.Press();
        var claim = cloud.Single(PF_BattlePass.GetRewardFunction);
        // Stage numbers sent to the back end start at 1, so Track[0] goes out as rI 1; rT is false
        // for the free side.
        Assert.Equal("""{"rI":1,"rT":false}""", claim.Argument);
        claim.Answer("""{"s":true,"m":"","r":[{"rT":0,"cId":0,"rC":10}]}""");
        var bundleShot = WindowRun.Frames(world, platform, 30);
        Assert.Equal(WindowState.Opened, DialogController.FindDialog<DialogBundleContent>()!.windowState);
        // One reload followed the progress check during setup, so at least two shows that the
        // claim reads the player's data again.
        Assert.True(cloud.ReadOnlyReloads >= 2);
        // A locked premium reward only selects.
        tiles.Single(t => t.StageProgress == window.Track[0])._premiumButton!.Press();
        // The free claim is still the sole reward call, so the press on the premium side sent
        // nothing.
        Assert.Single(cloud.Calls, c => c.Function == PF_BattlePass.GetRewardFunction);
        // Every mission claimed: the list empties and its fake scrollbar hides.
        Load(BattlePassMissionsController.MissionsDataKey, BattlePassFixture.Data(("kills", 18, 10, true), ("score", 34, 500, true), ("stat", 999, 5000, true)));
        WindowRun.Frames(world, platform, 2);
        Assert.Empty(daily.Missions);
        Assert.False(daily._fakeScrollbar.Owner.ActiveSelf);
        WindowRun.KeepPictures(PicturesVariable, ("battle-pass-menu.png", menuShot), ("battle-pass-missions.png", missionsShot), ("battle-pass-track.png", trackShot),
            ("battle-pass-claimed.png", bundleShot));
    });

    /// <summary>
    /// Runs on the null platform, so unlike the track test it needs no display.
    /// </summary>
    [Fact]
    public void TheSeasonStartDialogShowsOnceASeasonWithThePlayerAndTheSeasonAndReadyClosesIt() => InMenuWithSeason(inWindow: false, (world, platform, _) =>
    {
        // The shown season is kept in the save system, which has to be up before the offer reads
        // or writes it.
        Vornik.SaveSystem.PlatformSaveSystemManager.Initialize();
        PF_PlayerData.PF_Authentication_OnPlayFabDisplayNameSuccess("Sasha0042");
        var offer = new AdOffers.Offers.BattlePassStartOffer();
        var finished = 0;
        offer.DisplayOffer(null, () => finished++);
        WindowRun.Frames(world, platform, 20);
        var dialog = DialogController.FindDialog<DialogBattlePassStart>()!;
        Assert.Equal(WindowState.Opened, dialog.windowState);
        Assert.Equal((Localizer.Translate(DialogBattlePassStart.TitleTerm, 7), PF_PlayerData.NickName), (dialog._titleText!.Text, dialog._playerNameText!.Text));
        // Without this, two empty names would satisfy the comparison above.
        Assert.NotEmpty(PF_PlayerData.NickName);
        // The season is marked as shown when the dialog opens, not when the player presses ready;
        // the finish handler has not run yet at this point.
        Assert.True(PF_BattlePass.IsStartWindowShown);
        Assert.Equal(0, finished);

        dialog._readyButton!.Press();
        WindowRun.Frames(world, platform, 20);
        Assert.Equal(WindowState.Closed, dialog.windowState);
        Assert.Equal(1, finished);
        // Seen this season: the offer stands aside; a second closing does not run the first handler again.
        Assert.False(offer.IsAvailableToDisplay);
        // Reopening the dialog directly, past the offer, shows that the finish handler was dropped
        // after its first run: finished stays at 1.
        dialog.Open();
        WindowRun.Frames(world, platform, 20);
        dialog.Close();
        WindowRun.Frames(world, platform, 20);
        Assert.Equal(1, finished);
    });

    /// <summary>The menu scene, in a window or headless, signed in at level 1 with the fixture's season and its progress checked.</summary>
    private static void InMenuWithSeason(bool inWindow, Action<World, IPlatform, BattlePassFixture.ScriptedCloud> body)
    {
        if (inWindow) DisplayFactAttribute.RequireDisplay();
        // Statics left by an earlier test would leak into this one, so they are reset here and
        // again in the finally block.
        GameStatics.ResetForTests();
        // The clock stands at the core world's start, so the season in the fixture's settings is
        // the current one whatever the real date.
        var world = new World(MenuDialogsWorld.Options() with { WallClock = new Vornik.Engine.Timing.ManualWallClock(CoreWorld.Start) });
        World.Current = world;
        using IPlatform platform = inWindow ? new Vornik.Engine.Platform.Raylib.RaylibPlatform() : new NullPlatform();
        // The platform must be open before its graphics are attached to the UI below.
        platform.Open(new WindowSettings("Vornik battle pass test", 1280, 720));
        var ui = Vornik.Engine.UI.UiSystem.Of(world);
        ui.Attach(platform.Graphics);
        ui.Translator = static (term, args) => Localizer.Translate(term, args);
        // Only the Raylib platform supplies a 3D device; headless runs leave the render world
        // without one.
        if (platform is Vornik.Engine.Platform.Raylib.RaylibPlatform window) Vornik.Engine.Scene3D.RenderWorld.Of(world).Device = window.Graphics3D;
        try
        {
            var cloud = new BattlePassFixture.ScriptedCloud();
            using var client = new Vornik.Backend.BackendClient(new Vornik.Backend.BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/") });
            PF_Client.Instance = client;
            world.Scenes.Register("menu", w =>
            {
                var (windows, dialogs) = MenuScene.BuildControllers(w);
                var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
                windows.windows = [WindowMainMenuTemplate.Build(canvas.Windows), WindowBattlePassTemplate.Build(canvas.Windows)];
                Vornik.UI.Preview.MenuStage.Build(w);
            });
            world.Scenes.Load(0);
            WindowRun.Frames(world, platform, 2);
            // Set before the title data arrives, because the progress check it sets off has to
            // land in the scripted cloud to be answered below.
            PF_BattlePass.Cloud = cloud;
            PF_IAP.SetControllerForTests(new BattlePassFixture.OpenStore());
            PF_BattlePass.Initialize();
            // The pass announces its data only once statistics and title data are both in; zero
            // experience puts the player at level 1.
            PF_Statistics.FillStatistics([new Vornik.Backend.Protocol.StatisticValue { StatisticName = "Exp_Total", Value = 0 }]);
            PF_TitleData.ProcessTitleData(new Dictionary<string, string> { [PF_BattlePass.BattlePassSettingsKey] = BattlePassFixture.Settings() });
            cloud.Single(PF_BattlePass.CheckProgressFunction).Answer(null);
            body(world, platform, cloud);
        }
        finally
        {
            // Runs even when an assertion in the body throws, so a failed test leaves no world or
            // service state to the next one.
            GameStatics.ResetForTests();
            World.Current = null;
        }
    }

    /// <summary>
    /// Writes the record and calls both controllers' handlers directly, so the change has been
    /// handled when this returns. A controller that does not exist yet is skipped, so call it after
    /// the season is set up.
    /// </summary>
    private static void Load(string key, string value)
    {
        PF_PlayerData.UserDataRecords[key] = new Vornik.Backend.Protocol.UserDataRecord { Value = value };
        PF_BattlePass.MissionsController?.OnPlayerDataLoadedUpdated();
        PF_BattlePass.RewardsController?.OnPlayerDataLoadedUpdated();
    }
}
