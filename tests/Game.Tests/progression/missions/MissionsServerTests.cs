using System.Text.Json;
using PlayFab;
using PlayFab.Missions;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server;
using Vornik.Backend.Server.Entities;
using Vornik.Backend.Server.Storage;
using Vornik.SaveSystem;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Progression.Missions;

/// <summary>The missions against the real back end, over game starts of one installation.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MissionsServerTests
{
    private const int MinuteFrames = 60 * 60;

    [Fact]
    public async Task ANewAccountGetsItsMissionsOnceNamedAndUnsentProgressSurvivesAKilledGame()
    {
        // The server's clock stands at the game's, so the lists are not due for renewal.
        var serverClock = new Vornik.TestSupport.ManualTimeProvider();
        await using var world = await ServerWorld.StartAsync(serverClock);
        world.StartGameAndSignIn();
        // The new account's lists are drawn once it has its name, not only after a first match.
        Assert.True(world.StepUntil(() => PF_Missions.PlayerMissionsDaily is { Count: > 0 }), world.Diagnostics);
        var atFirstLogin = PF_Missions.PlayerMissionsDaily!.Count;

        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => PF_Missions.PlayerMissionsLoaded && PF_Missions.TitleMissionsLoaded), world.Diagnostics);
        var drawn = (PF_Missions.PlayerMissionsDaily!.Count, PF_Missions.PlayerWeeklyMissions!.Count, PF_Missions.AllWeeklyMissions!.Count);
        var milestones = PF_Missions.WeeklyRewards!.ToDictionary(p => p.Key, p => p.Value?.OfferID);

        // A weekly renewal (not due, so the back end keeps the list) reads the weekly list anew and leaves the daily one.
        var (dailyBefore, weeklyBefore) = (PF_Missions.PlayerMissionsDaily![0], PF_Missions.PlayerWeeklyMissions![0]);
        PF_Missions.RequestNewWeeklyMissions();
        Assert.True(world.StepUntil(() => PF_Missions.PlayerWeeklyMissions is { } weekly && weekly[0] != weeklyBefore), world.Diagnostics);
        var dailyKept = ReferenceEquals(dailyBefore, PF_Missions.PlayerMissionsDaily![0]);

        // The daily list is set to a minute's mission and two that do not count here, and read again.
        var player = PF_PlayerData.PlayerEntityKey!;
        var renewedAt = PF_Missions.DailyMissionUpdateTime.AddMinutes(1);
        SetDaily(world, player, renewedAt, """{"eT":4,"n":"mission_time_in_game","dS":"mission_time_in_game_desc","cP":0,"tP":1}""",
            """{"eT":10,"n":"mission_spend_cash","dS":"mission_spend_cash_desc","cP":0,"tP":1000}""",
            """{"eT":9,"n":"mission_upgrade_any","dS":"mission_upgrade_any_desc","cP":0,"tP":3}""");
        PF_PlayerEntityData.GetDataObjects();
        Assert.True(world.StepUntil(() => PF_Missions.DailyMissionUpdateTime == renewedAt), world.Diagnostics);
        world.StepFrames(MinuteFrames);
        // The server sees the minute go by as well: a mission of time in game counts no more than that.
        serverClock.Advance(TimeSpan.FromMinutes(2));
        var time = PF_Missions.PlayerMissionsDaily![0]!;
        var stored = PlatformSaveSystemManager.GetString(PF_Missions.DailyProgressKey);

        // Killed: no send at close. The next start shows the stored minute and the claim carries it.
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => PF_Missions.PlayerMissionsLoaded), world.Diagnostics);
        var shownAfterRestart = PF_Missions.PlayerMissionsDaily![0]!.currentProgress;
        PF_Inventory.GetInventory();
        world.StepFrames(30);
        var cash = PF_Inventory.GetCurrencyBalance(Currency.CC);
        var completeDaily = PF_Missions.PlayerWeeklyMissions!.Single(m => m is CompleteDailyMission)!;
        ExecuteFunctionResult? refused = null;
        PF_Missions.GetDailyMissionReward(1, result => refused = result, error => throw new InvalidOperationException(error.GenerateErrorReport()));
        Assert.True(world.StepUntil(() => refused is not null), world.Diagnostics);
        var countedAfterRefusal = completeDaily.currentProgress;
        ExecuteFunctionResult? claimed = null;
        PF_Missions.GetDailyMissionReward(0, result => claimed = result, error => throw new InvalidOperationException(error.GenerateErrorReport()));
        Assert.True(world.StepUntil(() => claimed is not null), world.Diagnostics);
        var countedAfterClaim = completeDaily.currentProgress;
        PF_Inventory.GetInventory();
        Assert.True(world.StepUntil(() => PF_Inventory.GetCurrencyBalance(Currency.CC) != cash), world.Diagnostics);

        Assert.Equal(3, atFirstLogin);
        Assert.True(dailyKept);
        Assert.Equal((3, 7, 7), drawn);
        Assert.Equal(new Dictionary<int, string?> { [3] = "mission_reward_bundle_3", [5] = "mission_reward_bundle_5", [7] = "mission_reward_bundle_7" }, milestones);
        Assert.Equal((1, true), (time.currentProgress, time.IsCompleted));
        Assert.Equal("""{"0":1}""", stored);
        Assert.Equal(1, shownAfterRestart);
        Assert.Equal("mission_not_completed", refused!.FunctionResult!.Value.GetProperty("Error").GetString());
        Assert.Equal("""{"CurrencyCode":0,"Amount":250,"Error":null}""", claimed!.FunctionResult!.Value.GetRawText());
        // Only the paid claim counts for the weekly mission of claimed daily missions.
        Assert.Equal((0, 1), (countedAfterRefusal, countedAfterClaim));
        Assert.Equal(cash + 250, PF_Inventory.GetCurrencyBalance(Currency.CC));
        Assert.Empty(PF_Missions.DailyProgresses);
    }

    [Fact]
    public async Task AClaimedWeeklyMissionSendsItsPointsToTheBarAndEachReachedMilestonePops()
    {
        await using var world = await ServerWorld.StartAsync(new Vornik.TestSupport.ManualTimeProvider());
        world.StartGameAndSignIn();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => PF_Missions.PlayerMissionsLoaded && PF_Missions.TitleMissionsLoaded && WindowMainMenu.IsOpened), world.Diagnostics);
        var game = world.Game!;
        // Four points this week and a completed mission worth one more: milestone 3 is reached, 5 comes with the claim.
        SetWeekly(world, PF_PlayerData.PlayerEntityKey!, PF_Missions.WeeklyMissionUpdateTime, 4,
            """{"eT":4,"n":"mission_time_in_game_week","dS":"mission_time_in_game_week_desc","cP":120,"tP":120}""",
            """{"eT":10,"n":"mission_spend_cash_week","dS":"mission_spend_cash_week_desc","cP":0,"tP":8000}""");
        PF_PlayerEntityData.GetDataObjects();
        Assert.True(world.StepUntil(() => PF_Missions.WeeklyMissionProgress == 4 && PF_Missions.PlayerWeeklyMissions!.Count == 2), world.Diagnostics);

        // The enter-game offers of the second start are declined first.
        Assert.True(world.StepUntil(() =>
        {
            foreach (var dialog in DialogController.Instance!._dialogs.Where(d => d.windowState == WindowState.Opened))
                if (dialog is AdOffers.UI.OfferWindowBase offer) offer.OnCancelButtonClicked();
                else dialog.Close();
            return Vornik.UI.OfferSystem.OfferController.Instance is { IsCurrentlyRunning: false }
                && DialogController.Instance._dialogs.All(d => d.windowState == WindowState.Closed);
        }), world.Diagnostics);
        game.Harness.Click(game.Single<WindowMainMenu>().btnMission!._selectable!);
        var window = game.Single<WindowMissions>();
        Assert.True(world.StepUntil(() => window.windowState == WindowState.Opened), world.Diagnostics);
        var bar = window._progressBar!;
        var popped = new List<int>();
        foreach (var milestone in bar.Rewards) milestone._unlockAnimator!.Started.AddListener(() => popped.Add(milestone.ProgressMilestone));
        game.Harness.Click(window.Owner.GetComponentsInChildren<Vornik.Engine.UI.ButtonWidget>(includeInactive: true).Single(b => b.Owner.Name == "Weekly Tab"));
        Assert.True(world.StepUntil(() => popped.Count == 1, 600), world.Diagnostics);
        world.StepFrames(60);
        Assert.Equal([3], popped);

        // The claimed row's points fly to the bar's number, and the bar moves on to 5.
        var rows = window._weeklyParent!.Transform.Children.Select(c => c.Owner.GetComponent<MissionDisplay>()!).ToList();
        var row = rows.First(r => r.Mission?.IsCompleted == true);
        var effect = window._pointsEffect!;
        game.Harness.Click(row._mainButton!);
        Assert.True(world.StepUntil(() => effect.LiveCount > 0), world.Diagnostics);
        Assert.True(world.StepUntil(() => effect.LiveCount == 0, 600), world.Diagnostics);
        Assert.True(world.StepUntil(() => popped.Count == 2, 600), world.Diagnostics);
        Assert.Equal([3, 5], popped);
        Assert.Equal(5, PF_Missions.WeeklyMissionProgress);

        // The developer's hook plays the same flight from the list.
        window.TestAnimatePoints();
        Assert.True(effect.LiveCount > 0);
        Assert.True(world.StepUntil(() => effect.LiveCount == 0, 600), world.Diagnostics);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    private static void SetWeekly(ServerWorld world, EntityKey player, DateTime drawn, int points, params string[] texts)
    {
        using var database = new BackendDatabase(Path.Combine(world.ServerDirectory, BackendServerHost.DatabaseFileName), TimeProvider.System);
        database.Write(session =>
        {
            var data = JsonSerializer.SerializeToElement(new { mSs = texts, uD = drawn, wP = points, cR = Array.Empty<int>() });
            EntityObjectStore.Set(session, player, [new SetObject { ObjectName = ServerOwnedObjects.WeeklyMissions, DataObject = data }], null);
        });
    }

    private static void SetDaily(ServerWorld world, EntityKey player, DateTime drawn, params string[] texts)
    {
        using var database = new BackendDatabase(Path.Combine(world.ServerDirectory, BackendServerHost.DatabaseFileName), TimeProvider.System);
        database.Write(session =>
        {
            var data = JsonSerializer.SerializeToElement(new { mSs = texts, uD = drawn, aR = true });
            EntityObjectStore.Set(session, player, [new SetObject { ObjectName = ServerOwnedObjects.DailyMissions, DataObject = data }], null);
        });
    }
}
