/*
 * Runs the missions window in a real rendering window and checks its rows, timers, weekly bar and
 * buttons; a separate test covers the timer texts alone. The display test builds a menu scene with
 * two windows, loads catalog, title data and player lists in place of a back end, opens the window
 * from the main menu, and then goes through the daily tab, the weekly tab and a daily list with
 * everything claimed. The statics and World.Current are shared with other tests, so they are reset
 * before the run and again at its end, even after a failure.
 */
using System.Text.Json;
using PlayFab;
using PlayFab.Missions;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Platform;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.Progression.Missions;

[Collection(StaticStateCollection.Name)]
public sealed class WindowMissionsWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_MISSIONS_SHOTS";

    /// <summary>
    /// The hours text folds days into hours (2 days and 3 hours give 51), while the days text drops
    /// the seconds. Time already past shows as zero in both.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 5, 0, "12:05:00", "0d 12:05")]
    [InlineData(2, 3, 0, 7, "51:00:07", "2d 03:00")]
    [InlineData(0, 0, 0, -5, "00:00:00", "0d 00:00")]
    public void TheTimersWriteHoursOrDaysAndNeverBelowZero(int days, int hours, int minutes, int seconds, string hoursText, string daysText)
    {
        var left = new TimeSpan(days, hours, minutes, seconds);
        Assert.Equal((hoursText, daysText), (WindowMissions.HoursText(left), WindowMissions.DaysText(left)));
    }

    [DisplayFact]
    public void TheWindowShowsBothListsTheFinalRewardTheBarAndItsTimersAndEveryButtonAnswers()
    {
        DisplayFactAttribute.RequireDisplay();
        GameStatics.ResetForTests();
        // The wall clock starts at CoreWorld.Start, the same moment the draw times below are
        // counted from, so the time left on both timers is known.
        var world = new World(MenuDialogsWorld.Options() with { WallClock = new Vornik.Engine.Timing.ManualWallClock(CoreWorld.Start) });
        World.Current = world;
        using var platform = new Vornik.Engine.Platform.Raylib.RaylibPlatform();
        platform.Open(new WindowSettings("Vornik missions test", 1280, 720));
        var ui = UiSystem.Of(world);
        ui.Attach(platform.Graphics);
        ui.Translator = static (term, args) => Localizer.Translate(term, args);
        try
        {
            using var client = new Vornik.Backend.BackendClient(new Vornik.Backend.BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/") });
            PF_Client.Instance = client;
            world.Scenes.Register("menu", w =>
            {
                var (windows, dialogs) = MenuScene.BuildControllers(w);
                var canvas = MenuScene.BuildCanvas(w, windows, dialogs);
                windows.windows = [WindowMainMenuTemplate.Build(canvas.Windows), WindowMissionsTemplate.Build(canvas.Windows)];
            });
            world.Scenes.Load(0);
            WindowRun.Frames(world, platform, 2);
            SaveSystem.PlatformSaveSystemManager.Initialize();
            PF_Missions.Initialize();
            // The weekly title data names these bundles by id as the rewards for 5, 10 and 20
            // points.
            PF_Missions.LoadCatalogsForTests(new() { [""] = new() { ["b5"] = Bundle("b5", 500, 0), ["b10"] = Bundle("b10", 0, 20), ["b20"] = Bundle("b20", 800, 30) } });
            PF_TitleData.ProcessTitleData(new Dictionary<string, string>
            {
                ["MissionDataDaily"] = """{"m":[],"mR":{"offerType":2,"amount":250,"currency":0},"cAR":{"offerType":2,"amount":15,"currency":1}}""",
                ["MissionDataWeekly"] = JsonSerializer.Serialize(new
                {
                    m = new[] { Text(9, "w_upgrade", 10, 2), Text(4, "w_time", 60, 60), Text(7, "w_cash", 5000, 100), Text(10, "w_spend", 100, 0) },
                    pR = new Dictionary<string, string> { ["5"] = "b5", ["10"] = "b10", ["20"] = "b20" },
                    mR = new { offerType = 2, amount = 400, currency = 0 },
                }),
            });
            // The daily list drawn this morning; the weekly one six and a half days ago, its "w_upgrade" claimed.
            Load([Text(4, "mission_time_in_game", 1, 1), Text(7, "mission_get_cash", 500, 20), Text(10, "mission_spend_cash", 1000, 0)],
                [Text(4, "w_time", 60, 60), Text(7, "w_cash", 5000, 100), Text(10, "w_spend", 100, 0)], CoreWorld.Start.AddHours(-2), CoreWorld.Start.AddDays(-6.5), 12);

            WindowController.FindWindow<WindowMainMenu>().OnMissionsButtonDown();
            // The frames let the window open and fill before its rows are read; the last picture
            // is kept for the end.
            var dailyShot = WindowRun.Frames(world, platform, 30);
            var window = WindowController.FindWindow<WindowMissions>();
            var dailyRows = Rows(window._dailyParent!);
            Assert.Equal(WindowState.Opened, window.windowState);
            Assert.Equal(["mission_time_in_game", "mission_get_cash", "mission_spend_cash"], dailyRows.Select(r => r.Mission!.name));
            // Only the completed one can be claimed; the others offer their way there.
            Assert.Equal([true, false, false], dailyRows.Select(r => r._mainButton!.Owner.ActiveSelf));
            Assert.Equal([false, true, true], dailyRows.Select(r => r._goToButton!.Owner.ActiveSelf));
            // All three daily missions are still in the list, so none counts as claimed, not even
            // the completed one.
            Assert.EndsWith("0</color>/3", window._finalProgressText!.Text);
            Assert.False(window._finalClaimButton!.Interactable);
            // Just the hours and minutes are compared, because the seconds depend on how many
            // frames have run.
            Assert.Equal(("11:59:", UI_GlobalData.GetTextColor(UI_GlobalData.TextColor.Light)), (window._resetTimerText!.Text[..6], window._resetTimerText.Color));
            Assert.Equal(1, ButtonNotificationCount("missions"));

            Press(window, "Weekly Tab");
            var weeklyShot = WindowRun.Frames(world, platform, 90);
            var weeklyRows = Rows(window._weeklyParent!);
            // The completed one first, the claimed one last and done.
            Assert.Equal(["w_time", "w_cash", "w_spend", "w_upgrade"], weeklyRows.Select(r => r.Mission!.name));
            Assert.Equal((true, false, "Done"), (weeklyRows[^1].IsLocked, weeklyRows[^1]._mainButton!.Interactable, weeklyRows[^1]._buttonText!.Text));
            // The claimed mission is missing from the player's list and its title text says 2 of
            // 10, yet the row shows the full target.
            Assert.Equal("10/10", weeklyRows[^1]._progressText!.Text);
            var bar = window._progressBar!;
            // Each milestone stands at its share of the highest one: 5, 10 and 20 of 20.
            Assert.Equal([0.25f, 0.5f, 1f], bar.Rewards.Select(r => UiRect.Of(r.Owner).AnchorMin.X));
            // With 12 points the bar stops at each milestone it passes, plays that reward, and
            // then fills the rest. Milestone 20 is not reached and so stays locked.
            Assert.Equal(["fill 0-5", "reward 5", "fill 5-10", "reward 10", "fill 10-12"], bar.PlannedCommands.Select(c => c.ToString()));
            Assert.Equal([RewardState.Ready, RewardState.Ready, RewardState.Locked], bar.Rewards.Select(r => r.RewardDisplay!.State));
            // Drawn 6.5 days ago, a seven-day list has 12 hours left, and the frames run so far
            // bring it just below that. The daily timer has as little left but keeps the light
            // colour.
            Assert.Equal(("0d 11:59", UI_GlobalData.GetTextColor(UI_GlobalData.TextColor.Bad)), (window._resetTimerText.Text, window._resetTimerText.Color));

            // Every button answers without throwing: the claims go to a back end that is not there.
            foreach (var row in weeklyRows.Concat(dailyRows))
                foreach (var button in new[] { row._mainButton, row._goToButton, row._addProgressButton })
                    if (button!.Owner.ActiveInHierarchy) button.Press();
            Press(window, "Daily Tab");
            // The final claim is not interactable at this point; pressing it must still not throw.
            window._finalClaimButton.Press();
            bar.Rewards[0].RewardDisplay!._button!.Press();
            // Gives work started by the presses some frames to run, so that its exceptions are
            // counted as well.
            WindowRun.Frames(world, platform, 10);
            Assert.Equal(0, world.UnhandledExceptionCount);

            // All three claimed: 3/3 and the final claim is open.
            Load([], [Text(4, "w_time", 60, 60)], CoreWorld.Start.AddHours(-2), CoreWorld.Start.AddDays(-6.5), 12);
            // The presses may have left dialogs open, so they are closed before the window is
            // opened again.
            DialogController.CloseAllDialogs();
            WindowController.FindWindow<WindowMainMenu>().OnMissionsButtonDown();
            var finalShot = WindowRun.Frames(world, platform, 30);
            // Claimed missions leave the daily list, so an empty list reads as 3 of 3.
            Assert.EndsWith("3</color>/3", window._finalProgressText.Text);
            Assert.True(window._finalClaimButton.Interactable);
            Assert.Equal(0, world.UnhandledExceptionCount);
            WindowRun.KeepPictures(PicturesVariable, ("missions-daily.png", dailyShot), ("missions-weekly.png", weeklyShot), ("missions-final.png", finalShot));
        }
        finally
        {
            // In the finally block, so a failed assertion does not leave this world and its
            // statics to the next test.
            GameStatics.ResetForTests();
            World.Current = null;
        }
    }

    /// <summary>
    /// The check answers yes or no, so 1 means that the mark is shown, not that one mission is
    /// waiting.
    /// </summary>
    private static int ButtonNotificationCount(string key) => ButtonNotificationController.CheckNotification(key) ? 1 : 0;

    /// <summary>
    /// Finds the button by its object's name, on hidden tabs too; a missing or doubled name throws
    /// here instead of pressing the wrong one.
    /// </summary>
    private static void Press(WindowMissions window, string name) =>
        window.Owner.GetComponentsInChildren<ButtonWidget>(includeInactive: true).Single(b => b.Owner.Name == name).Press();

    /// <summary>
    /// Keeps the order of the children, which the order checks rely on, and leaves out children
    /// without a MissionDisplay and inactive rows.
    /// </summary>
    private static List<MissionDisplay> Rows(UiRect parent) =>
        parent.Transform.Children.Select(c => c.Owner.GetComponent<MissionDisplay>()).OfType<MissionDisplay>().Where(r => r.Owner.ActiveSelf).ToList();

    /// <summary>
    /// The target comes before the progress here, the reverse of their order in the text. With two
    /// dollar signs only double braces insert a value, so the single ones stay as JSON.
    /// </summary>
    private static string Text(int eventType, string name, int target, int progress) =>
        $$"""{"eT":{{eventType}},"n":"{{name}}","dS":"{{name}}_desc","cP":{{progress}},"tP":{{target}}}""";

    private static CatalogItem Bundle(string id, uint cash, uint gold) => new()
    {
        ItemId = id, ItemClass = "MissionReward", DisplayName = id,
        Bundle = new CatalogItemBundleInfo { BundledItems = ["SS_DroneScan"], BundledVirtualCurrencies = new() { ["CC"] = cash, ["AU"] = gold } },
    };

    /// <summary>
    /// Hands over both lists as the back end's stored objects. The empty cR goes with no weekly
    /// milestone being claimed yet, which is why the reached ones show as ready.
    /// </summary>
    private static void Load(string[] daily, string[] weekly, DateTime dailyDrawn, DateTime weeklyDrawn, int points) =>
        PF_PlayerEntityData.LoadForTests(new Dictionary<string, ObjectResult>
        {
            ["MissionsDaily"] = new() { DataObject = JsonSerializer.SerializeToElement(new { mSs = daily, uD = dailyDrawn, aR = true }) },
            ["MissionsWeekly"] = new() { DataObject = JsonSerializer.SerializeToElement(new { mSs = weekly, uD = weeklyDrawn, wP = points, cR = Array.Empty<int>() }) },
        });
}
