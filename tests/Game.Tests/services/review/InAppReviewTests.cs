/*
 * Runs the whole game against a test server and checks InAppReviewController, which decides on
 * scene load, and DialogReviewRequest, which asks. The remote config must be set before sign-in,
 * since the tests then step frames until the controller has taken over the configured match count.
 * Match totals, the last review and the controller's flag are static, so the class sits in the
 * static-state collection, whose tests xUnit does not run in parallel.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Scenes;
using Vornik.Services;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;


namespace Vornik.Tests.Services.Review;

/// <summary>When the review question may be asked, and the question itself in the menu against the real back end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InAppReviewTests
{
    /// <summary>
    /// Handing this scene to OnSceneLoaded makes the controller decide again without a real scene
    /// change.
    /// </summary>
    private static readonly Scene Menu = new(0, "Menu");

    [Fact]
    public async Task TheQuestionComesEveryFewMatchesOutsideTheReviewPauseAndNeverAgainAfterOk()
    {
        await using var world = await ServerWorld.StartAsync();
        world.SetRemoteConfig("""{ "ReviewMatchCount": 5, "sequential_games": [] }""");
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => WindowMainMenu.IsOpened && InAppReviewController.MatchCountForReview == 5), world.Diagnostics);
        // Review dates are counted back from the game's own clock rather than the system's, so the
        // day distances hold whatever time the game runs at.
        var now = VornikFPS.Utilities.TimeProvider.Now;

        // A review of four stars 30 days ago, or of five stars at any time, keeps the question away.
        (int Matches, int? Stars, int DaysAgo, bool Available)[] rows =
        [
            (1, 4, 30, false), (1, 5, 400, false), (1, 4, 91, true), (5, null, 0, false), (6, null, 0, true), (11, null, 0, true), (10, null, 0, false),
        ];
        // With a count of 5 the question is due when the total leaves remainder 1: 1, 6 and 11
        // ask, 5 and 10 do not. The rows with stars all use total 1, so only the review decides
        // them.
        foreach (var (matches, stars, daysAgo, available) in rows)
        {
            // The total and the last review must be in place before OnSceneLoaded, because the
            // flag read below is worked out from them.
            PF_Statistics.FillStatistics([new StatisticValue { StatisticName = "Win_Total", Value = matches }]);
            InAppReviewController.LastReview = stars is { } s ? new ReviewObject { ratingCount = s, reviewDate = now.AddDays(-daysAgo) } : null;
            InAppReviewController.OnSceneLoaded(Menu);
            Assert.Equal((matches, stars, available), (matches, stars, InAppReviewController.IsReviewAvailable));
        }

        // The question: cancel closes it; OK starts the store's flow once and the question never shows again.
        var game = world.Game!;
        var dialog = DialogController.FindDialog<DialogReviewRequest>()!;
        // A baseline, so that the later check for flows + 1 counts only what the OK click starts.
        var flows = world.Platform.Review!.CompletedCount;
        var opened = 0;
        InAppReviewController.OnReviewOpened += () => opened++;
        dialog.Show(_ => { });
        world.StepFrames(30);
        game.Harness.Click(dialog.CancelButton!._selectable!);
        world.StepFrames(30);
        Assert.Equal(WindowState.Closed, dialog.windowState);
        Assert.Equal(0, opened);

        dialog.Show(_ => { });
        world.StepFrames(30);
        game.Harness.Click(dialog.okButton!._selectable!);
        world.StepFrames(30);
        Assert.Equal((1, flows + 1, WindowState.Closed), (opened, world.Platform.Review.CompletedCount, dialog.windowState));

        // After OK, Show calls its callback and leaves the dialog closed without any click.
        var reported = false;
        dialog.Show(_ => reported = true);
        world.StepFrames(30);
        Assert.True(reported);
        Assert.Equal(WindowState.Closed, dialog.windowState);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    [Fact]
    public async Task ACountOfZeroOrLessNeverAsks()
    {
        await using var world = await ServerWorld.StartAsync();
        world.SetRemoteConfig("""{ "ReviewMatchCount": 0, "sequential_games": [] }""");
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => InAppReviewController.MatchCountForReview == 0), world.Diagnostics);

        // Totals 1 and 6 would be due under a count of 5; here they are refused like 0.
        foreach (var matches in new[] { 0, 1, 6 })
        {
            PF_Statistics.FillStatistics([new StatisticValue { StatisticName = "Win_Total", Value = matches }]);
            InAppReviewController.OnSceneLoaded(Menu);
            Assert.False(InAppReviewController.IsReviewAvailable);
        }

        Assert.Equal(0, world.Game!.World.UnhandledExceptionCount);
    }
}
