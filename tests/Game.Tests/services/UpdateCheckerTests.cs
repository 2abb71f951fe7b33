/*
 * Drives the update checker in a running game by rewriting the update file in the client directory
 * and calling Check again. The first answer is already on disk before sign-in, so the check made
 * on reaching the menu finds it. One dialog instance serves the question and the reminder after a
 * refusal, so the tests tell them apart by its text.
 */
using System.Text.Json;
using Vornik.Platform.Localization;
using Vornik.Platform.Updates;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Services;

/// <summary>The store's update answer at the menu: updated at once, asked first, or nothing, by staleness and priority.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UpdateCheckerTests
{
    [Fact]
    public async Task AStaleUrgentBuildUpdatesAtTheMenuAndTheOthersAskFirst()
    {
        await using var world = await ServerWorld.StartAsync();
        WriteUpdate(world, priority: 4, staleness: 3);
        world.StartGameAndSignIn();
        var game = world.Game!;
        // LastUpdateType stays null until the menu's own check has an answer, so waiting for it
        // avoids reading the result too early.
        Assert.True(world.StepUntil(() => game.World.FindComponents<UpdateChecker>().SingleOrDefault()?.LastUpdateType is not null), world.Diagnostics);
        var checker = game.World.FindComponents<UpdateChecker>().Single();
        var info = DialogController.FindDialog<DialogInfo>()!;
        Assert.Equal(AppUpdateType.Immediate, checker.LastUpdateType);
        Assert.NotEqual(WindowState.Opened, info.windowState);

        // priority, staleness: the player is asked; cancel says to keep up to date and starts nothing.
        foreach (var (priority, staleness) in new[] { (4, 0), (2, 10) })
        {
            WriteUpdate(world, priority, staleness);
            var before = checker.LastRequest;
            checker.Check();
            world.StepFrames(20);
            // The priority is repeated on both sides only so that a failure shows which case it
            // was.
            Assert.Equal((priority, Localizer.Translate(UpdateChecker.OldVersionTerm)), (priority, info.txtMessage!.Text));
            game.Harness.Click(info.btnCancel!._selectable!);
            world.StepFrames(20);
            Assert.Equal(Localizer.Translate(UpdateChecker.KeepUpToDateTerm), info.txtMessage.Text);
            game.Harness.Click(info.btnOkay!._selectable!);
            world.StepFrames(20);
            // The same request object as before the check proves that refusing started no update.
            Assert.Same(before, checker.LastRequest);
        }

        // Asked again, OK starts the update.
        checker.Check();
        world.StepFrames(20);
        game.Harness.Click(info.btnOkay!._selectable!);
        world.StepFrames(20);
        Assert.Equal(AppUpdateType.Immediate, checker.LastRequest!.Type);

        // Without the file there is no update: listeners hear false and no dialog opens.
        File.Delete(Path.Combine(world.ClientDirectory, AppUpdateFile.FileName));
        var results = new List<bool>();
        UpdateChecker.CheckUpdateResult += results.Add;
        checker.Check();
        world.StepFrames(20);
        Assert.Equal([false], results);
        Assert.NotEqual(WindowState.Opened, info.windowState);
        Assert.Equal(0, game.World.UnhandledExceptionCount);
    }

    private static void WriteUpdate(ServerWorld world, int priority, int staleness)
    {
        // Replaces any earlier file, so the next Check reads the new values.
        Directory.CreateDirectory(world.ClientDirectory);
        File.WriteAllText(Path.Combine(world.ClientDirectory, AppUpdateFile.FileName),
            JsonSerializer.Serialize(new AppUpdateFile { IsUpdateAvailable = true, Priority = priority, StalenessDays = staleness }));
    }
}
