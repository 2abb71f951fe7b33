using PlayFab;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;
using Vornik.Engine.UI;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Social.Leaderboards;

/// <summary>The leaderboard window on the real back end: other players' statistics arranged in its database.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardServerTests
{
    private static string Prize(string currency, int count) => $"<sprite name=\"ui_icon_{currency}\">   x  {count}";

    [Fact]
    public async Task TheTileShowsOneCardPerEntryWithPrizesTheOwnCardAndTheChosenStatistic()
    {
        var clock = new Vornik.TestSupport.ManualTimeProvider(new DateTimeOffset(2026, 12, 28, 12, 0, 0, TimeSpan.Zero));
        await using var world = await ServerWorld.StartAsync(clock);
        var others = new List<string>();
        for (var i = 0; i < 9; i++) others.Add(await SignInAsync(world, $"board-{i}", $"Player{i}<b>x</b>000{i}"));
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened), world.Diagnostics);
        var me = PF_PlayerData.PlayFabID;
        // Scores 900, 800 … 100 for the others; the player stands fifth with 550.
        new BackendDatabase(world.Server.DatabasePath, clock).Write(s =>
        {
            for (var i = 0; i < others.Count; i++) StatisticsStore.AddPlayerFamily(s, others[i], "Score", 900 - 100 * i);
            StatisticsStore.AddPlayerFamily(s, me, "Score", 550);
            StatisticsStore.AddPlayerFamily(s, others[0], "Kill", 7);
        });
        var game = world.Game!;
        game.Harness.Click(game.Single<WindowMainMenu>().btnScoreboard!._selectable!);
        var board = game.Single<WindowLeaderboard>();
        Assert.True(world.StepUntil(() => board.windowState == WindowState.Opened && board.playerCards.Count(c => c.Owner.ActiveSelf) == 10
            && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        Assert.Equal((LeaderboardStat.Score, LeaderboardPeriod.Daily), (board.selectedStatistic, board.selectedPeriod));
        Assert.Equal(100, board.playerCards.Count);
        var shown = board.playerCards.Where(c => c.Owner.ActiveSelf).ToList();
        Assert.Equal(["900", "800", "700", "600", "550", "500"], shown.Take(6).Select(c => c._value!.Text));
        Assert.Equal("1", shown[0]._position!.Text);
        // Names show the flag tag and the name as typed, never as markup; no prize on a daily board.
        Assert.Contains(RichTextParser.Escape("Player0<b>x</b>"), shown[0]._name!.Text, StringComparison.Ordinal);
        Assert.Equal(LeaderboardPlayerCard.NOT_LOADED_TEXT, shown[0]._reward!.Text);
        Assert.Equal(("5", "550"), (board._playerCard!._position!.Text, board._playerCard._value!.Text));
        // The list glides until the player's own card stands in its middle (it started a card lower;
        // the view's frame is a little taller than its viewport, so the middle is met within a few units).
        world.StepFrames(60);
        var middle = ScrollRectEnsureVisible.GetWidgetWorldPoint(board._ensureVisible!.scrollTransform!);
        Assert.InRange(ScrollRectEnsureVisible.GetWidgetWorldPoint(UiRect.Of(shown[4].Owner)).Y - middle.Y, -WindowLeaderboardTemplate.CardHeight / 8f, WindowLeaderboardTemplate.CardHeight / 8f);
        Assert.InRange(board._ensureVisible.scrollRect!.VerticalNormalizedPosition, 0.01f, 0.99f);
        // Colours: the podium, the own entry below it, the rest.
        var colours = board.playerCards[0].backgroundColorsForPositions;
        Assert.Equal([colours[1], colours[2], colours[3], colours[0], colours[4], colours[0]], shown.Take(6).Select(c => c._background!.Color));
        Assert.NotEqual(string.Empty, board.resetCountDown!.Text);

        // The weekly board pays its bands: the podium in gold, the next seven in cash.
        game.Harness.Click(board._periodButtons[(int)LeaderboardPeriod.Weekly]._selectable!);
        Assert.True(world.StepUntil(() => PF_Leaderboards.cachedLeaderboards.ContainsKey(Statistic.Score_Weekly) && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        Assert.Equal([Prize("AU", 300), Prize("AU", 300), Prize("AU", 300), Prize("CC", 3000)], shown.Take(4).Select(c => c._reward!.Text));
        Assert.Equal(Prize("CC", 3000), board._playerCard._reward!.Text);
        // The countdown runs to the next Monday midnight UTC, from the current UTC time.
        Assert.Equal(new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc), board.resetTime);

        // Kill, then Monthly: the statistic named Kill_Monthly.
        game.Harness.Click(board._statisticButtons[(int)LeaderboardStat.Kill]._selectable!);
        game.Harness.Click(board._periodButtons[(int)LeaderboardPeriod.Monthly]._selectable!);
        Assert.True(world.StepUntil(() => PF_Leaderboards.cachedLeaderboards.ContainsKey(Statistic.Kill_Monthly) && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        world.StepFrames(5);
        Assert.Equal(Prize("AU", 600), shown[0]._reward!.Text);
        Assert.Equal("7", shown[0]._value!.Text);

        // A failed read hides the cards, ends the busy state and says so.
        world.FailCalls(BackendRoutes.GetLeaderboard, 1);
        game.Harness.Click(board._periodButtons[(int)LeaderboardPeriod.Total]._selectable!);
        Assert.True(world.StepUntil(() => world.Info.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Empty(LoadingProcessController.CurrentProcesses);
        Assert.DoesNotContain(board.playerCards, c => c.Owner.ActiveSelf);

        // A card opens its player's profile; closing the window forgets the lists.
        world.Info.Close();
        game.Harness.Click(board._periodButtons[(int)LeaderboardPeriod.Daily]._selectable!);
        Assert.True(world.StepUntil(() => shown[0].Owner.ActiveSelf && LoadingProcessController.CurrentProcesses.Count == 0), world.Diagnostics);
        world.StepFrames(20);
        game.Harness.Click(shown[0]._profileButton!._selectable!);
        var profile = game.Single<DialogPlayerProfile>();
        Assert.True(world.StepUntil(() => profile.windowState == WindowState.Opened), world.Diagnostics);
        Assert.Equal(others[0], profile.CurrentProfile!.PlayFabID);
        profile.Close();
        game.Harness.Click(board._backButton!._selectable!);
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && board.windowState == WindowState.Closed), world.Diagnostics);
        Assert.Empty(PF_Leaderboards.cachedLeaderboards);
        Assert.Equal(LeaderboardPlayerCard.NOT_LOADED_TEXT, board._playerCard._value.Text);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    private static async Task<string> SignInAsync(ServerWorld world, string customId, string displayName)
    {
        using var client = new BackendClient(new BackendClientOptions { BaseAddress = world.Server.BaseAddress });
        var login = new TaskCompletionSource<LoginResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = customId, CreateAccount = true }, login.SetResult,
            e => login.SetException(new InvalidOperationException(e.ErrorMessage)));
        var id = (await login.Task.WaitAsync(TimeSpan.FromSeconds(30))).PlayFabId!;
        var named = new TaskCompletionSource<UpdateUserTitleDisplayNameResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = displayName }, named.SetResult,
            e => named.SetException(new InvalidOperationException(e.ErrorMessage)));
        await named.Task.WaitAsync(TimeSpan.FromSeconds(30));
        return id;
    }
}
