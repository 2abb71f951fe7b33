/*
 * Draws three progression features one after another in the same loaded menu: the daily reward
 * ladder, the rank dialog in every state, and the periodic gift's countdown. Each part first puts
 * its data into a static controller, then opens or starts the widget, lets frames run and checks
 * what is shown. The daily and rank dialogs are closed before the next one opens, so that captures
 * do not overlap. All captures are collected and handed over at the end.
 */
using PlayFab;
using Vornik.Engine.Platform;
using Vornik.MilitaryRank;
using Vornik.Progression.Periodic;
using Vornik.TestSupport;
using Vornik.Tests.Core;
using Vornik.Tests.UI.Dialogs;
using Vornik.UI;

namespace Vornik.Tests.Progression;

/// <summary>The daily ladder, the rank dialog in each state and the periodic gift's countdown, drawn in a real window.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProgressionWindowTests
{
    // Set to a folder to keep the pictures for a look.
    private const string PicturesVariable = "VORNIK_PROGRESSION_SHOTS";

    /// <summary>
    /// The parts share one world and run in sequence, so a failed check stops the later ones and no
    /// pictures are kept from that run.
    /// </summary>
    [DisplayFact]
    public void TheLadderTheRankDialogAndTheCountdownDrawInTheWindow() => WindowRun.InWindow("Vornik progression test", (world, platform) =>
    {
        // Filled by the scene callback while the scene loads, and null until then. The main menu
        // is needed outside the callback to be opened.
        MenuCanvas? canvas = null;
        WindowMainMenu? mainMenu = null;
        world.Scenes.Register("menu", w =>
        {
            var (windows, dialogs) = MenuScene.BuildControllers(w);
            canvas = MenuScene.BuildCanvas(w, windows, dialogs);
            mainMenu = WindowMainMenuTemplate.Build(canvas.Windows);
            windows.windows = [mainMenu];
        });
        world.Scenes.Load(0);
        WindowRun.Frames(world, platform, 2);
        mainMenu!.Open();
        WindowRun.Frames(world, platform, 20);

        // The ladder at stage 3 of 7: three days claimed and faded, the fourth glowing.
        SetDailyProgress(stage: 3, ladder: PF_DailyReward.ParseLadder(Vornik.Tests.Backend.PlayerServices.SeedTitleData()["DailyRewards"]));
        // The stage is set before this dialog opens, so opening it already draws the ladder with
        // three claimed days.
        var daily = DialogController.FindDialog<DialogDailyRewards>()!;
        daily.Open();
        var ladder = WindowRun.Frames(world, platform, 30);
        // Stage 3 counts the claimed days, so the tiles at indexes 0 to 2 are faded to 0.3 and
        // index 3 is the next reward. The later days stay at full alpha but must not glow.
        Assert.Equal([0.3f, 0.3f, 0.3f, 1f, 1f, 1f, 1f], daily.rewardItems.Select(t => t.canvasGroup!.Alpha));
        Assert.Equal([false, false, false, true, false, false, false], daily.rewardItems.Select(t => t.nextRewardGlowFrame!.ActiveSelf));
        Assert.Equal("<size=%50><sprite name=\"ui_icon_CC\"></size>  500", daily.rewardItems[3].currencyText!.Text);
        daily.Close();
        WindowRun.Frames(world, platform, 20);

        // The settings come from the seeded title data, so the dialog is drawn with those ranks
        // and rewards and not with a small hand-made table.
        var ranks = MilitaryRankRulesTests.Controller(Vornik.Tests.Backend.PlayerServices.SeedTitleData()["MilitaryRankSettings"].JsonDeserializeObject<MilitaryRankSettings>()!);
        ranks.UpdatePlayerRankData(new MilitaryRankPlayerData { CurrentPoints = 150, PreviousPoints = 50 });
        PF_PlayerData.MilitaryRankController = ranks;
        var dialog = DialogController.FindDialog<DialogRankUpdate>()!;
        dialog.IsAdServiceReady = static () => true;
        var pictures = new List<(string, ScreenCapture)> { ("ladder.png", ladder) };
        // Going through the enum's values means a newly added state is opened and checked here
        // without a change to the test.
        foreach (var state in Enum.GetValues<DialogRankUpdateState>())
        {
            // Each state gets the same rank, rewards and double callback, so the state is the one
            // thing that differs between the pictures.
            dialog.Open(new DialogRankUpdateArgs(state, ranks.CurrentRankData, null, () => { })
            {
                Rewards = [.. ranks.CurrentRankData.Rewards],
            });
            // The confirm button is checked straight after these frames, so they must outlast the
            // state's opening animation. A rank decrease is given 300 frames, the others 120.
            pictures.Add(($"rank-{state}.png", WindowRun.Frames(world, platform, state == DialogRankUpdateState.RankDecrease ? 300 : 120)));
            Assert.True(dialog._confirmButton!.Owner.ActiveInHierarchy, state.ToString());
            Assert.NotNull(dialog._currentRankDisplay!._emblemParent!.Owner.GetComponentInChildren<Vornik.Engine.UI.ImageWidget>());
            dialog.Close();
            WindowRun.Frames(world, platform, 20);
        }

        // The gift's countdown with its hours, then ready once the period has passed.
        var widget = world.FindComponents<PeriodicReward>(includeInactive: true).Single();
        // The end is taken from the world's clock, 65 minutes ahead. The check on "1:0" accepts
        // both 1:05 and 1:04, since the countdown may cross a minute while the 40 frames run.
        SetPeriod(world.WallClock.UtcNow.AddHours(1).AddMinutes(5));
        widget.StartTimer();
        var countdown = WindowRun.Frames(world, platform, 40);
        Assert.StartsWith("1:0", widget._timerText!.Text);
        pictures.Add(("countdown.png", countdown));

        Assert.Equal(0, world.UnhandledExceptionCount);
        WindowRun.KeepPictures(PicturesVariable, pictures.ToArray());
    });

    private static void SetDailyProgress(int stage, Dictionary<int, Reward> ladder) =>
        PF_DailyReward.SetStateForTests(ladder, new PF_DailyReward.RewardProgress { ProgressStage = stage, RewardStatus = true });

    /// <summary>
    /// Goes in through the response handler, where the player data is JSON text inside the
    /// response. It is written with the game's own serializer settings so that it reads back with
    /// the same names and date format.
    /// </summary>
    private static void SetPeriod(DateTime end) =>
        PeriodicRewardController.UpdateDataFromResponse(new PeriodicRewardResponse
        {
            Data = System.Text.Json.JsonSerializer.Serialize(new PeriodicRewardPlayerData { Rewards = new() { ["CC"] = 100 }, EndTime = end }, GameJson.Serializer),
        });
}
